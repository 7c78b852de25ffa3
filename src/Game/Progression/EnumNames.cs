namespace ArrowAscent.Game.Progression;

/// <summary>Enum values stored by their names, as written in the source; a number in their place is no name.</summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    private static readonly string[] Names = Enum.GetNames<T>();
    private static readonly T[] Values = Enum.GetValues<T>();

    public static string Of(T value)
    {
        var i = Array.IndexOf(Values, value);
        return i >= 0 ? Names[i] : throw new InvalidOperationException("the record cannot hold " + value + ", which is no " + typeof(T).Name);
    }

    public static bool TryParse(string name, out T value)
    {
        var i = Array.IndexOf(Names, name);
        value = i >= 0 ? Values[i] : default;
        return i >= 0;
    }
}
