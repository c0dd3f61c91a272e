using LuckyParlor.Platform.Storage;

namespace LuckyParlor.Tests.Storage;

/// <summary>The store's own SHA-256 gives the system's digest, so files written before still check.</summary>
public sealed class Sha256Tests
{
    [Fact]
    public void KnownDigestOfAbc() =>
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.HashData("abc"u8)));

    // Lengths on either side of where the padding takes a second block (55/56) and of the block size.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(5000)]
    public void SameDigestAsTheSystems(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }
}
