namespace CrystalVigil.Game.Tests.Content;

/// <summary>The rows of one table file by id, in the file's order.</summary>
public sealed class Table<TRow>(string file, Dictionary<int, TRow> rows) : Dictionary<int, TRow>(rows)
{
    public Table<TRow> Only(Func<TRow, bool> isWanted) =>
        new(file, this.Where(row => isWanted(row.Value)).ToDictionary());

    public void MustHold(params IEnumerable<int> ids) =>
        ContentCheck.Report(ids.Except(Keys).Select(id => $"{file}: there is no row {id}"));

    public void Must(string rule, Func<TRow, bool> holds) => MustNotHave(row => holds(row) ? [] : [$"must {rule}"]);

    /// <summary>Every name that a row gives is one of <paramref name="known"/>.</summary>
    public void MustName<T>(string what, IEnumerable<T> known, Func<TRow, IEnumerable<T>> names) =>
        MustNotHave(row => names(row).Except(known).Select(name => $"\"{name}\" is no {what}"));

    public void MustNotHave(Func<TRow, IEnumerable<string>> faultsOf) => ContentCheck.Report(
        this.SelectMany(row => faultsOf(row.Value).Select(fault => $"{file}, row {row.Key}: {fault}")));
}
