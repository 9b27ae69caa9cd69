namespace Lumo.Engine.Graphics;

/// <summary>A length-limited canonical Huffman code as deflate stores it: code lengths, and the codes bit-reversed for an LSB-first stream.</summary>
internal sealed class HuffmanCode
{
    public HuffmanCode(int symbols)
    {
        Lengths = new byte[symbols];
        Codes = new ushort[symbols];
    }

    public byte[] Lengths { get; }
    public ushort[] Codes { get; }

    /// <summary>
    /// Builds the code for <paramref name="frequencies"/>: symbols never used get no code, and when
    /// fewer than two are used, two get one bit each so the code stays complete.
    /// </summary>
    public void Build(ReadOnlySpan<int> frequencies, int maxLength)
    {
        Array.Clear(Lengths);
        var used = new List<int>(frequencies.Length);
        for (var s = 0; s < frequencies.Length; s++)
            if (frequencies[s] > 0) used.Add(s);
        if (used.Count < 2)
        {
            var only = used.Count == 1 ? used[0] : 0;
            Lengths[only] = 1;
            Lengths[only == 0 ? 1 : 0] = 1;
            Assign();
            return;
        }
        // Sorted by frequency, then symbol, as one number each.
        var order = new long[used.Count];
        for (var i = 0; i < order.Length; i++) order[i] = ((long)frequencies[used[i]] << 16) | (uint)used[i];
        Array.Sort(order);
        var byFrequency = new int[order.Length];
        var keys = new int[order.Length];
        for (var i = 0; i < order.Length; i++) (byFrequency[i], keys[i]) = ((int)(order[i] & 0xFFFF), (int)(order[i] >> 16));
        var depths = TreeDepths(keys);
        Limit(depths, maxLength);
        // The rarest symbols take the longest codes.
        for (var i = 0; i < byFrequency.Length; i++) Lengths[byFrequency[i]] = (byte)depths[i];
        Assign();
    }

    /// <summary>Depths of a Huffman tree over ascending weights (two-queue merge), in the same order.</summary>
    private static int[] TreeDepths(int[] weights)
    {
        var n = weights.Length;
        var nodeWeight = new long[2 * n - 1];
        var parent = new int[2 * n - 1];
        for (var i = 0; i < n; i++) nodeWeight[i] = weights[i];
        int leaf = 0, inner = n, next = n;
        int Take() => leaf < n && (inner >= next || nodeWeight[leaf] <= nodeWeight[inner]) ? leaf++ : inner++;
        for (; next < 2 * n - 1; next++)
        {
            var a = Take();
            var b = Take();
            nodeWeight[next] = nodeWeight[a] + nodeWeight[b];
            parent[a] = parent[b] = next;
        }
        var depth = new int[2 * n - 1];
        for (var i = 2 * n - 3; i >= 0; i--) depth[i] = depth[parent[i]] + 1;
        return depth[..n];
    }

    /// <summary>Shortens codes past <paramref name="maxLength"/>, lengthening shorter ones until the code is complete again.</summary>
    private static void Limit(int[] depths, int maxLength)
    {
        if (depths.Max() <= maxLength) return;
        var counts = new int[maxLength + 1];
        foreach (var d in depths) counts[Math.Min(d, maxLength)]++;
        long kraft = 0;
        for (var l = 1; l <= maxLength; l++) kraft += (long)counts[l] << (maxLength - l);
        while (kraft > 1L << maxLength)
        {
            counts[maxLength]--;
            for (var l = maxLength - 1; l > 0; l--)
                if (counts[l] != 0)
                {
                    counts[l]--;
                    counts[l + 1] += 2;
                    break;
                }
            kraft--;
        }
        // Depths are ordered rarest first, so hand the longest lengths out first.
        var i = 0;
        for (var l = maxLength; l > 0; l--)
            for (var c = 0; c < counts[l]; c++) depths[i++] = l;
    }

    private void Assign()
    {
        Span<int> perLength = stackalloc int[16];
        foreach (var l in Lengths) perLength[l]++;
        perLength[0] = 0;
        Span<int> next = stackalloc int[16];
        var code = 0;
        for (var l = 1; l < 16; l++)
        {
            code = (code + perLength[l - 1]) << 1;
            next[l] = code;
        }
        for (var s = 0; s < Lengths.Length; s++)
        {
            int l = Lengths[s];
            if (l == 0) continue;
            Codes[s] = (ushort)Reverse(next[l]++, l);
        }
    }

    private static int Reverse(int code, int length)
    {
        var r = 0;
        for (var i = 0; i < length; i++)
        {
            r = (r << 1) | (code & 1);
            code >>= 1;
        }
        return r;
    }
}
