using System.Text.Json.Nodes;

namespace CrystalVigil.Engine.Storage;

/// <summary>
/// Records stored by key in JSON files in the host's save folder. A kill at any moment leaves a whole save, and a
/// file that can't be used is never overwritten. Failures are logged, not thrown.
/// </summary>
public sealed class SaveStore(World world)
{
    private const string BackupEnding = ".backup";
    private const string DraftEnding = ".new";
    private const string SetAsideEnding = ".unusable";

    /// <summary>Unusable files that could not be moved away yet; nothing is written until they have been.</summary>
    private readonly List<string> _toSetAside = [];

    /// <summary>Whether the file, or its backup, is there.</summary>
    public bool Exists(string file) => VersionsOf(file).Any(File.Exists);

    /// <summary>Stores a record beside the file's other keys. The file as it was becomes the backup.</summary>
    /// <returns>False when the write failed, which leaves the save as it was.</returns>
    public bool Save<T>(string file, string key, T record) where T : class
    {
        try
        {
            JsonObject document = ReadNewest(file, static stored => stored) ?? [];
            document[key] = RecordFormat.ToJson(record);
            SetAsideUnusable();
            Write(PathOf(file), RecordFormat.ToBytes(document));
            return true;
        }
        catch (Exception exception)
        {
            world.Log.Failure($"{PathOf(file)} could not be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Fills a record from the file or, failing that, its backup. Members that the stored record lacks, at any
    /// depth, keep the values that <paramref name="record"/> has. <paramref name="isUsable"/> sees a trial copy;
    /// if it refuses or throws, that file is set aside like one that can't be read.
    /// </summary>
    /// <returns>False, with the record untouched, when there is no usable save.</returns>
    public bool LoadInto<T>(string file, string key, T record, Func<T, bool> isUsable) where T : class
    {
        T? loaded = ReadNewest(file, document =>
        {
            if (!document.TryGetPropertyValue(key, out JsonNode? stored))
                return null;

            T trial = RecordFormat.FromJson(stored, record);
            return isUsable(trial) ? trial : throw new InvalidDataException($"Its \"{key}\" is not valid.");
        });
        world.Log.Guard(SetAsideUnusable);
        if (loaded != null)
            RecordFormat.Copy(loaded, record);

        return loaded != null;
    }

    private static void Write(string path, byte[] bytes)
    {
        string draft = path + DraftEnding;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(draft, path, path + BackupEnding);
        else
            File.Move(draft, path);
    }

    private string PathOf(string file) => Path.Combine(world.Host.SaveFolder, file);

    private string[] VersionsOf(string file) => [PathOf(file), PathOf(file) + BackupEnding];

    /// <summary>What <paramref name="read"/> makes of the newest version that it finds something in.</summary>
    private T? ReadNewest<T>(string file, Func<JsonObject, T?> read) where T : class
    {
        foreach (string path in VersionsOf(file).Except(_toSetAside).Where(File.Exists))
        {
            try
            {
                if (read(RecordFormat.Parse(File.ReadAllText(path))) is { } found)
                    return found;
            }
            catch (Exception exception)
            {
                world.Log.Failure($"{path} can't be used and is set aside: {exception.Message}");
                _toSetAside.Add(path);
            }
        }

        return null;
    }

    private void SetAsideUnusable()
    {
        foreach (string path in _toSetAside.Where(File.Exists))
        {
            int number = 1;
            while (Path.Exists(path + SetAsideEnding + number))
                number++;

            File.Move(path, path + SetAsideEnding + number);
        }

        _toSetAside.Clear();
    }
}
