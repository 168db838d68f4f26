namespace Engine.UI;

/// <summary>
/// Strings for readouts whose text changes often but takes few distinct values (a timer, a lap clock, a count): the
/// text is formatted into a buffer on the stack and looked up, so each distinct text is made once and a steady game
/// makes no garbage. Main thread only.
/// </summary>
public sealed class TextCache
{
    /// <summary>Texts kept before the cache starts over (a guard against values that never repeat).</summary>
    public const int Capacity = 1 << 17;

    private readonly HashSet<string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    public TextCache() => _lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => _texts.Count;

    /// <summary>The one string with these characters.</summary>
    public string Get(ReadOnlySpan<char> text)
    {
        if (_lookup.TryGetValue(text, out var known)) return known;
        if (_texts.Count >= Capacity) _texts.Clear();
        var made = text.ToString();
        _texts.Add(made);
        return made;
    }

    /// <summary>A value formatted with an invariant-culture format, then <see cref="Get(ReadOnlySpan{char})"/>; then the suffix.</summary>
    public string Format<T>(T value, string format, string suffix = "") where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[64];
        if (!value.TryFormat(buffer, out int n, format, System.Globalization.CultureInfo.InvariantCulture) || n + suffix.Length > buffer.Length)
            return value.ToString(format, System.Globalization.CultureInfo.InvariantCulture) + suffix;
        suffix.AsSpan().CopyTo(buffer[n..]);
        return Get(buffer[..(n + suffix.Length)]);
    }
}
