/*
 * Holds the engine's Sha256 to published digests and to the framework's SHA256, two types whose
 * names differ only in case. Data goes in either at once through HashData or piece by piece
 * through Append, with GetHashAndReset ending the message and making the object ready for another.
 * The last test pins the exact bytes that DiskCache.KeyOf hashes, because a changed key would
 * leave entries already on disk unfound.
 */
using System.Security.Cryptography;
using System.Text;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Storage;

public sealed class Sha256Tests
{
    // lengths around the 64-byte block and the 56-byte point where the length no longer fits in the last block
    public static TheoryData<int> Lengths => [0, 1, 3, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000, 4096, 100_003];

    // the published test vectors
    public static TheoryData<string, string> Published => new()
    {
        { "", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855" },
        { "abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad" },
        { "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1" },
        { "abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu", "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1" },
    };

    [Theory]
    [MemberData(nameof(Published))]
    public void The_published_examples_give_their_published_digests(string text, string digest)
    {
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));
    }

    [Fact]
    public void A_million_letters_a_give_the_published_digest()
    {
        var hash = new Sha256();
        // 1000 is 15 blocks of 64 bytes and 40 over, so the pieces keep ending inside a block and
        // the remainder must be carried into the next Append.
        var piece = Enumerable.Repeat((byte)'a', 1000).ToArray();
        for (var i = 0; i < 1000; i++)
        {
            hash.Append(piece);
        }

        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0", Convert.ToHexStringLower(hash.GetHashAndReset()));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Whole_or_in_pieces_it_gives_the_systems_digest(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failing length can be
        // repeated.
        new Random(length).NextBytes(data);
        var expected = SHA256.HashData(data);

        Assert.Equal(expected, Sha256.HashData(data));

        var digest = new byte[Sha256.DigestBytes];

        // pieces of awkward sizes, an empty one among them, cross the block boundaries at every offset
        foreach (var pieceLength in new[] { 1, 7, 63, 64, 65, 200 })
        {
            var hash = new Sha256();
            hash.Append([]);
            // Min trims the last piece: 129 bytes in pieces of 64 go in as 64, 64 and 1. For
            // length 0 the loop does not run, and the empty Append above is the only one.
            for (var at = 0; at < length; at += pieceLength)
            {
                hash.Append(data.AsSpan(at, Math.Min(pieceLength, length - at)));
            }

            Assert.Equal(Sha256.DigestBytes, hash.GetHashAndReset(digest));
            Assert.Equal(expected, digest);
        }
    }

    [Fact]
    public void After_a_digest_it_starts_afresh()
    {
        var hash = new Sha256();
        hash.Append("something else first"u8);
        // The digest is dropped because the call is made for its reset. Any state left over would
        // be hashed ahead of "abc" and change the result.
        hash.GetHashAndReset();

        hash.Append("abc"u8);

        Assert.Equal(SHA256.HashData("abc"u8), hash.GetHashAndReset());
    }

    [Fact]
    public void A_destination_too_short_for_the_digest_is_refused()
    {
        var hash = new Sha256();

        // One byte short of a digest is the nearest length that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => hash.GetHashAndReset(new byte[Sha256.DigestBytes - 1]));
    }

    [Theory]
    [InlineData("", "sound")]
    [InlineData("one definition", "picture 1.25")]
    [InlineData("<svg width='64'/>", "picture 2")]
    public void The_cache_keys_are_the_ones_the_systems_digest_gave_so_earlier_entries_still_match(string source, string variant)
    {
        // the key's layout: the entry format's name, the variant, a zero byte, the source
        using var system = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        system.AppendData("TBXCACHE0002"u8);
        system.AppendData(Encoding.UTF8.GetBytes(variant));
        // The zero byte marks where the variant ends. Without it, variant "sound" with source "x"
        // would hash the same bytes as variant "soundx" with an empty source.
        system.AppendData([0]);
        system.AppendData(Encoding.UTF8.GetBytes(source));

        Assert.Equal(system.GetHashAndReset(), DiskCache.KeyOf(Encoding.UTF8.GetBytes(source), variant));
    }
}
