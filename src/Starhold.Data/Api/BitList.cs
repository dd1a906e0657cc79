namespace Starhold.Data.Api;

/// <summary>Flags kept as a list of 32-bit words: flag k is bit k mod 32 of word k / 32.</summary>
public static class BitList
{
    /// <summary>Whether flag <paramref name="key"/> is set; a word beyond the list reads as clear.</summary>
    public static bool Get(List<int> bits, int key)
    {
        if (key < 0) return false;
        var word = key / 32;
        return word < bits.Count && (bits[word] & (1 << (key % 32))) != 0;
    }

    /// <summary>Sets flag <paramref name="key"/>, growing the list as needed.</summary>
    public static void Set(List<int> bits, int key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        var word = key / 32;
        while (bits.Count <= word) bits.Add(0);
        bits[word] |= 1 << (key % 32);
    }
}
