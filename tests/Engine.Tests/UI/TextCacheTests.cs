/*
 * Checks that a cache of formatted numbers returns the same string object for equal text, and that
 * it empties itself once it is full.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextCacheTests
{
    [Theory]
    [InlineData(0f, "0.00", " s", "0.00 s")]
    [InlineData(12.345f, "0.00", " s", "12.35 s")]
    [InlineData(-1.5f, "0.0", "", "-1.5")]
    public void A_value_reads_as_its_formatted_text_and_the_same_text_is_one_string(float value, string format, string suffix, string expected)
    {
        var cache = new TextCache();
        var first = cache.Format(value, format, suffix);
        Assert.Equal(expected, first);
        Assert.Same(first, cache.Format(value, format, suffix));
        Assert.Same(first, cache.Get(expected.AsSpan()));
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void A_full_cache_starts_over_instead_of_growing()
    {
        var cache = new TextCache();
        // The <= makes Capacity + 1 different texts: the last one finds the cache full, which
        // clears it, and is then the single entry left.
        for (int i = 0; i <= TextCache.Capacity; i++) cache.Format(i, "0");
        Assert.Equal(1, cache.Count);
        Assert.Equal("7", cache.Format(7, "0"));
    }
}
