using System.Buffers.Binary;
using System.Numerics;

namespace Tumblex.Engine.Storage;

/// <summary>
/// SHA-256, written out here so that naming and checking the disk cache's entries does not load the
/// system's cryptography library (several megabytes of code held for the whole run, for a digest the
/// cache uses only to tell its own entries apart and to notice damage). Gives the standard digests:
/// the same as any other SHA-256. Fed in pieces with <see cref="Append"/>, or all at once with
/// <see cref="HashData(ReadOnlySpan{byte}, Span{byte})"/>. Not safe to share between threads.
/// </summary>
public sealed class Sha256
{
    /// <summary>The length of a digest in bytes.</summary>
    public const int DigestBytes = 32;

    private const int BlockBytes = 64;

    private readonly uint[] state = new uint[8];
    private readonly byte[] pending = new byte[BlockBytes];
    private int pendingLength;
    private long totalLength;

    public Sha256() => Reset();

    // the first 32 bits of the fractional parts of the cube roots of the first 64 primes
    private static ReadOnlySpan<uint> RoundConstants =>
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    /// <summary>The digest of <paramref name="data"/>.</summary>
    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        var digest = new byte[DigestBytes];
        HashData(data, digest);
        return digest;
    }

    /// <summary>Writes the digest of <paramref name="data"/> into <paramref name="destination"/>; returns its length.</summary>
    public static int HashData(ReadOnlySpan<byte> data, Span<byte> destination)
    {
        var hash = new Sha256();
        hash.Append(data);
        return hash.GetHashAndReset(destination);
    }

    /// <summary>Adds <paramref name="data"/> to what is being digested.</summary>
    public void Append(ReadOnlySpan<byte> data)
    {
        totalLength += data.Length;
        if (pendingLength > 0)
        {
            var taken = Math.Min(BlockBytes - pendingLength, data.Length);
            data[..taken].CopyTo(pending.AsSpan(pendingLength));
            pendingLength += taken;
            data = data[taken..];
            if (pendingLength < BlockBytes)
            {
                return;
            }

            Compress(state, pending);
            pendingLength = 0;
        }

        var whole = data.Length - (data.Length % BlockBytes);
        if (whole > 0)
        {
            Compress(state, data[..whole]);
        }

        data[whole..].CopyTo(pending);
        pendingLength = data.Length - whole;
    }

    /// <summary>The digest of everything added since the start or the last call, as a new array; starts afresh.</summary>
    public byte[] GetHashAndReset()
    {
        var digest = new byte[DigestBytes];
        GetHashAndReset(digest);
        return digest;
    }

    /// <summary>Writes the digest of everything added since the start or the last call into <paramref name="destination"/>, returns its length, and starts afresh.</summary>
    public int GetHashAndReset(Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, DigestBytes, nameof(destination));

        // a single 1 bit, zeros, and the length in bits, so that the last block is full
        Span<byte> tail = stackalloc byte[BlockBytes * 2];
        tail.Clear();
        pending.AsSpan(0, pendingLength).CopyTo(tail);
        tail[pendingLength] = 0x80;
        var tailLength = pendingLength + 1 + 8 <= BlockBytes ? BlockBytes : BlockBytes * 2;
        BinaryPrimitives.WriteUInt64BigEndian(tail[(tailLength - 8)..], (ulong)totalLength * 8);
        Compress(state, tail[..tailLength]);

        for (var i = 0; i < state.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(destination[(i * 4)..], state[i]);
        }

        Reset();
        return DigestBytes;
    }

    private void Reset()
    {
        // the first 32 bits of the fractional parts of the square roots of the first 8 primes
        state[0] = 0x6a09e667;
        state[1] = 0xbb67ae85;
        state[2] = 0x3c6ef372;
        state[3] = 0xa54ff53a;
        state[4] = 0x510e527f;
        state[5] = 0x9b05688c;
        state[6] = 0x1f83d9ab;
        state[7] = 0x5be0cd19;
        pendingLength = 0;
        totalLength = 0;
    }

    // runs whole 64-byte blocks through the compression function
    private static void Compress(uint[] state, ReadOnlySpan<byte> blocks)
    {
        Span<uint> schedule = stackalloc uint[64];
        var constants = RoundConstants;
        uint h0 = state[0], h1 = state[1], h2 = state[2], h3 = state[3], h4 = state[4], h5 = state[5], h6 = state[6], h7 = state[7];
        for (var offset = 0; offset < blocks.Length; offset += BlockBytes)
        {
            var block = blocks.Slice(offset, BlockBytes);
            for (var t = 0; t < 16; t++)
            {
                schedule[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(t * 4)..]);
            }

            for (var t = 16; t < 64; t++)
            {
                var w15 = schedule[t - 15];
                var w2 = schedule[t - 2];
                var s0 = BitOperations.RotateRight(w15, 7) ^ BitOperations.RotateRight(w15, 18) ^ (w15 >> 3);
                var s1 = BitOperations.RotateRight(w2, 17) ^ BitOperations.RotateRight(w2, 19) ^ (w2 >> 10);
                schedule[t] = schedule[t - 16] + s0 + schedule[t - 7] + s1;
            }

            uint a = h0, b = h1, c = h2, d = h3, e = h4, f = h5, g = h6, h = h7;
            for (var t = 0; t < 64; t++)
            {
                var sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
                var choice = (e & f) ^ (~e & g);
                var temp1 = h + sum1 + choice + constants[t] + schedule[t];
                var sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
                var majority = (a & b) ^ (a & c) ^ (b & c);
                var temp2 = sum0 + majority;
                h = g;
                g = f;
                f = e;
                e = d + temp1;
                d = c;
                c = b;
                b = a;
                a = temp1 + temp2;
            }

            h0 += a;
            h1 += b;
            h2 += c;
            h3 += d;
            h4 += e;
            h5 += f;
            h6 += g;
            h7 += h;
        }

        state[0] = h0;
        state[1] = h1;
        state[2] = h2;
        state[3] = h3;
        state[4] = h4;
        state[5] = h5;
        state[6] = h6;
        state[7] = h7;
    }
}
