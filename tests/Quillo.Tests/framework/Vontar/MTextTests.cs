/*
 * Checks the hashing and XOR helpers of MCrypto, the joining and formatting in MText, and how
 * MStringBuilderCache reuses builders. The cached builder belongs to a thread, so the cache test
 * runs on a thread of its own, where no other use can have filled the slot.
 */
using Vontar;

namespace Quillo.Tests.Framework.Vontar;

public class MTextTests
{
    [Fact]
    public void Md5_is_lower_hex_and_null_is_empty()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MCrypto.Md5(null));
        Assert.Equal(MCrypto.Md5(""), MCrypto.Md5(null));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MCrypto.Md5("abc"));
    }

    [Fact]
    public void Xor_with_a_repeating_key_and_back()
    {
        byte[] data = [0x01, 0x02, 0x03, 0x04, 0x05];

        // Works in place and repeats the key: bytes 0, 2 and 4 meet 0xFF and flip (0x01 to 0xFE),
        // the others meet 0x00 and stay. The same call again restores the data.
        MCrypto.XorOverwrite(data, [0xFF, 0x00]);
        Assert.Equal(new byte[] { 0xFE, 0x02, 0xFC, 0x04, 0xFA }, data);
        MCrypto.XorOverwrite(data, [0xFF, 0x00]);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, data);
        MCrypto.XorOverwrite(data, []);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, data);
        Assert.Equal("input", Assert.Throws<ArgumentNullException>(() => MCrypto.XorOverwrite(null!, [1])).ParamName);
        Assert.InRange(MCrypto.GetRandomInt(), 0, int.MaxValue - 1);
    }

    /// <summary>
    /// A null part adds no text but keeps its separator.
    /// </summary>
    [Theory]
    [InlineData(new object?[] { "a", "b", "c" }, "a, b, c")]
    [InlineData(new object?[] { "a" }, "a")]
    [InlineData(new object?[] { "a", null, "c" }, "a, , c")]
    [InlineData(new object?[] { }, "")]
    public void Append_with_separator(object?[] parts, string expected)
    {
        Assert.Equal(expected, MText.AppendWithSeparator(", ", parts));
    }

    [Fact]
    public void Append_and_format()
    {
        Assert.Equal("a1", MText.Append("a", null, 1));
        Assert.Equal("x, y", MText.AppendWithSeparator(", ", "x", "y"));
        Assert.Equal("{7}", MText.Format("{{{0}}}", 7));
        Assert.Throws<FormatException>(() => MText.Format("{1}", 7));
    }

    [Fact]
    public void Cache_keeps_one_builder_per_thread_and_not_large_ones()
    {
        // The outcome is carried back to the test thread, because an unhandled exception on
        // another thread would end the process instead of failing the test.
        Exception? failure = null;
        var thread = new Thread(() => failure = Record.Exception(() =>
        {
            var outer = MStringBuilderCache.Acquire();
            var inner = MStringBuilderCache.Acquire();
            Assert.NotSame(outer, inner);
            // With the greater capacity, inner takes the slot that outer filled on its release.
            inner.EnsureCapacity(300);
            MStringBuilderCache.Release(outer);
            MStringBuilderCache.Release(inner);
            Assert.Same(inner, MStringBuilderCache.Cached);

            var big = MStringBuilderCache.Acquire();
            big.Append(new string('x', 1000));
            MStringBuilderCache.Release(big);
            // After 1000 characters the builder is too large to keep, so the slot stays empty.
            Assert.Null(MStringBuilderCache.Cached);
            Assert.NotSame(big, MStringBuilderCache.Acquire());
        }));
        thread.Start();
        thread.Join();
        Assert.Null(failure);
    }
}
