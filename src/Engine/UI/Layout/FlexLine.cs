namespace CrystalVigil.Engine.UI;

/// <summary>So many children in the flow, from the one at <paramref name="first"/> on. It enumerates itself.</summary>
internal struct FlexLine(List<Element> children, int first, int count)
{
    private int _index = first - 1;
    private int _passed;

    public readonly int Count => count;
    public readonly bool IsEmpty => count == 0;
    public readonly Element Current => children[_index];

    public static bool Flows(Element child) =>
        child.Computed.Flex is { Display: Display.Flex, Position: Position.Relative };

    public readonly FlexLine GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_passed++ == count)
            return false;

        do
        {
            _index++;
        }
        while (!Flows(Current));

        return true;
    }
}
