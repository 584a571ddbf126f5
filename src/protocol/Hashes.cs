/*
 * Computes MD5 and SHA-256 digests of a span of bytes. Both methods take the same path: Padded
 * extends the message to whole 64-byte blocks, each block is read into 32-bit words and mixed into
 * a running state, and the state is written out as the digest. MD5 is little-endian throughout and
 * SHA-256 big-endian, so the flag given to Padded, the reads and the writes must agree. Nothing is
 * kept between calls; the tables are constant.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Vorla.Server;

/// <summary>
/// The two hashes that game and server use. The platform's own load the system's cryptography library on Linux, which stays resident
/// at some 4 MB for a digest of a few hundred bytes per call, so these are written out here.
/// </summary>
public static class Hashes
{
    private const int BlockBytes = 64;

    /// <summary>The whole part of 2³² × |sin(i + 1)|.</summary>
    private static ReadOnlySpan<uint> Md5Sines =>
    [
        0xd76aa478, 0xe8c7b756, 0x242070db, 0xc1bdceee, 0xf57c0faf, 0x4787c62a, 0xa8304613, 0xfd469501,
        0x698098d8, 0x8b44f7af, 0xffff5bb1, 0x895cd7be, 0x6b901122, 0xfd987193, 0xa679438e, 0x49b40821,
        0xf61e2562, 0xc040b340, 0x265e5a51, 0xe9b6c7aa, 0xd62f105d, 0x02441453, 0xd8a1e681, 0xe7d3fbc8,
        0x21e1cde6, 0xc33707d6, 0xf4d50d87, 0x455a14ed, 0xa9e3e905, 0xfcefa3f8, 0x676f02d9, 0x8d2a4c8a,
        0xfffa3942, 0x8771f681, 0x6d9d6122, 0xfde5380c, 0xa4beea44, 0x4bdecfa9, 0xf6bb4b60, 0xbebfbc70,
        0x289b7ec6, 0xeaa127fa, 0xd4ef3085, 0x04881d05, 0xd9d4d039, 0xe6db99e5, 0x1fa27cf8, 0xc4ac5665,
        0xf4292244, 0x432aff97, 0xab9423a7, 0xfc93a039, 0x655b59c3, 0x8f0ccc92, 0xffeff47d, 0x85845dd1,
        0x6fa87e4f, 0xfe2ce6e0, 0xa3014314, 0x4e0811a1, 0xf7537e82, 0xbd3af235, 0x2ad7d2bb, 0xeb86d391,
    ];

    /// <summary>Each round's four rotations.</summary>
    private static ReadOnlySpan<byte> Md5Turns => [7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21];

    /// <summary>The first 32 bits of the fractional parts of the cube roots of the first 64 primes.</summary>
    private static ReadOnlySpan<uint> Sha256Roots =>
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

    /// <summary>The first 32 bits of the fractional parts of the square roots of the first eight primes.</summary>
    private static ReadOnlySpan<uint> Sha256Start =>
        [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];

    /// <summary>
    /// Gives 16 bytes. An empty message is valid and still takes one block, as the padding alone
    /// fills it.
    /// </summary>
    public static byte[] Md5(ReadOnlySpan<byte> message)
    {
        Span<uint> state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        Span<uint> words = stackalloc uint[BlockBytes / sizeof(uint)];
        var padded = Padded(message, bigEndian: false);
        for (var block = 0; block < padded.Length; block += BlockBytes)
        {
            for (var i = 0; i < words.Length; i++)
                words[i] = BinaryPrimitives.ReadUInt32LittleEndian(padded.AsSpan(block + i * sizeof(uint)));

            // The steps work on copies, because the state from before the block is added back at
            // the end.
            var (a, b, c, d) = (state[0], state[1], state[2], state[3]);
            for (var step = 0; step < 64; step++)
            {
                // Steps 0 to 15 are round 0, and steps 48 to 63 are round 3.
                var round = step / 16;
                // Each round has its own mixing function and its own order of reading the words.
                // The index may pass 15 here and is reduced where it is used: step 20 is in round
                // 1 and gives 5 * 20 + 1 = 101, which is word 5.
                var (mix, word) = round switch
                {
                    0 => ((b & c) | (~b & d), step),
                    1 => ((d & b) | (~d & c), 5 * step + 1),
                    2 => (b ^ c ^ d, 3 * step + 5),
                    _ => (c ^ (b | ~d), 7 * step),
                };
                // Takes in the old a, so it must come before the variables are shifted. The sums
                // have to wrap at 32 bits, so this arithmetic would fail in a checked context.
                mix += a + Md5Sines[step] + words[word % 16];
                (a, d, c) = (d, c, b);
                // The shift above leaves b alone, so this adds to its old value, which c now holds
                // as well. Each round cycles through its own four rotations: step 20 reads entry
                // 4, a turn by 5.
                b += BitOperations.RotateLeft(mix, Md5Turns[round * 4 + step % 4]);
            }

            (state[0], state[1], state[2], state[3]) = (state[0] + a, state[1] + b, state[2] + c, state[3] + d);
        }

        var digest = new byte[state.Length * sizeof(uint)];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(i * sizeof(uint)), state[i]);
        return digest;
    }

    /// <summary>
    /// Gives 32 bytes. It differs from Md5 in stretching each block to 64 words before the mixing
    /// starts.
    /// </summary>
    public static byte[] Sha256(ReadOnlySpan<byte> message)
    {
        Span<uint> state = stackalloc uint[Sha256Start.Length];
        Sha256Start.CopyTo(state);
        Span<uint> schedule = stackalloc uint[Sha256Roots.Length];
        var padded = Padded(message, bigEndian: true);
        for (var block = 0; block < padded.Length; block += BlockBytes)
        {
            for (var i = 0; i < 16; i++)
                schedule[i] = BinaryPrimitives.ReadUInt32BigEndian(padded.AsSpan(block + i * sizeof(uint)));
            // Each further word draws on the words 16, 15, 7 and 2 places back, so they must be
            // filled in ascending order. Word 16, for example, comes from words 0, 1, 9 and 14.
            for (var i = 16; i < schedule.Length; i++)
            {
                var (early, late) = (schedule[i - 15], schedule[i - 2]);
                // The last term is a shift, not a rotation: its low bits are dropped. The same
                // holds for s1.
                var s0 = BitOperations.RotateRight(early, 7) ^ BitOperations.RotateRight(early, 18) ^ (early >> 3);
                var s1 = BitOperations.RotateRight(late, 17) ^ BitOperations.RotateRight(late, 19) ^ (late >> 10);
                schedule[i] = schedule[i - 16] + s0 + schedule[i - 7] + s1;
            }

            var (a, b, c, d, e, f, g, h) = (state[0], state[1], state[2], state[3], state[4], state[5], state[6], state[7]);
            for (var i = 0; i < schedule.Length; i++)
            {
                var sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
                // The bracket picks the bit of f where e has a one and that of g where it has a
                // zero. This sum goes into both the new e and the new a.
                var first = h + sum1 + ((e & f) ^ (~e & g)) + Sha256Roots[i] + schedule[i];
                var sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
                // The bracket is the majority of a, b and c, bit by bit. The tuple below reads all
                // the old values before it assigns any, so no temporary variables are needed.
                var second = sum0 + ((a & b) ^ (a & c) ^ (b & c));
                (h, g, f, e, d, c, b, a) = (g, f, e, d + first, c, b, a, first + second);
            }

            // The order must match the state's, as the sums are made by index.
            ReadOnlySpan<uint> worked = [a, b, c, d, e, f, g, h];
            for (var i = 0; i < state.Length; i++)
                state[i] += worked[i];
        }

        var digest = new byte[state.Length * sizeof(uint)];
        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(i * sizeof(uint)), state[i]);
        return digest;
    }

    /// <summary>The message, a one bit, zeros, and its length in bits in the last eight bytes of a whole number of blocks.</summary>
    private static byte[] Padded(ReadOnlySpan<byte> message, bool bigEndian)
    {
        const int LengthBytes = sizeof(ulong);
        // Rounds up to whole blocks by integer division, so the order of division and
        // multiplication matters. 55 bytes need 55 + 1 + 8 = 64 and fit in one block; 56 bytes
        // need 65 and take two, or 128. The new array is zeroed, which supplies the zeros in
        // between.
        var padded = new byte[(message.Length + 1 + LengthBytes + BlockBytes - 1) / BlockBytes * BlockBytes];
        message.CopyTo(padded);
        // The one bit is the highest of its byte, followed by seven zeros.
        padded[message.Length] = 0x80;

        // Widened before multiplying: as an int, the product would overflow from 2²⁸ bytes on.
        var bits = (ulong)message.Length * 8;
        var end = padded.AsSpan(padded.Length - LengthBytes);
        if (bigEndian)
            BinaryPrimitives.WriteUInt64BigEndian(end, bits);
        else
            BinaryPrimitives.WriteUInt64LittleEndian(end, bits);
        return padded;
    }
}
