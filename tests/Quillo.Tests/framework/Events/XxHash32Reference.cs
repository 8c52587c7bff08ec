/*
 * Computes xxHash32 with seed 0 over the UTF-8 bytes of a text, step by step and without sharing
 * code with the event types it is used to check. Hash consumes 16-byte stripes through Round, then
 * whole 4-byte words, then single bytes, and finally mixes the bits.
 */
using System.Numerics;
using System.Text;

namespace Quillo.Tests.framework.Events;

/// <summary>A plain, independent xxHash32 (seed 0) to check the bus's identities against.</summary>
internal static class XxHash32Reference
{
    private const uint P1 = 2654435761U, P2 = 2246822519U, P3 = 3266489917U, P4 = 668265263U, P5 = 374761393U;

    public static uint Hash(string text)
    {
        var data = Encoding.UTF8.GetBytes(text);
        var i = 0;
        uint h;
        if (data.Length >= 16)
        {
            // The four lanes start from the seed, here 0. These are constant expressions that
            // overflow uint, which C# rejects at compile time without unchecked.
            uint v1 = unchecked(P1 + P2), v2 = P2, v3 = 0, v4 = unchecked(0 - P1);
            // For 21 bytes this takes one stripe and leaves i at 16; the loops below then take one
            // word and one byte.
            while (i + 16 <= data.Length)
            {
                v1 = Round(v1, BitConverter.ToUInt32(data, i));
                v2 = Round(v2, BitConverter.ToUInt32(data, i + 4));
                v3 = Round(v3, BitConverter.ToUInt32(data, i + 8));
                v4 = Round(v4, BitConverter.ToUInt32(data, i + 12));
                i += 16;
            }
            h = BitOperations.RotateLeft(v1, 1) + BitOperations.RotateLeft(v2, 7)
                + BitOperations.RotateLeft(v3, 12) + BitOperations.RotateLeft(v4, 18);
        }
        else
        {
            h = P5;
        }
        // The length counts UTF-8 bytes, not characters.
        h = unchecked(h + (uint)data.Length);
        for (; i + 4 <= data.Length; i += 4)
        {
            h = unchecked(BitOperations.RotateLeft(h + BitConverter.ToUInt32(data, i) * P3, 17) * P4);
        }
        for (; i < data.Length; i++)
        {
            h = unchecked(BitOperations.RotateLeft(h + data[i] * P5, 11) * P1);
        }
        // The shifts and multiplications spread each input bit over the whole result; their order
        // is part of the algorithm.
        h ^= h >> 15;
        h = unchecked(h * P2);
        h ^= h >> 13;
        h = unchecked(h * P3);
        h ^= h >> 16;
        return h;
    }

    private static uint Round(uint acc, uint input) =>
        unchecked(BitOperations.RotateLeft(acc + input * P2, 13) * P1);
}
