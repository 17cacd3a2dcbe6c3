namespace Stonewake.Engine.UI;

/// <summary>A shared index list for runs of quads (0 1 2, 0 2 3, then the next four vertices).</summary>
internal static class QuadIndices
{
    private static int[] indices = Build(1024);

    public static ReadOnlySpan<int> Get(int quads)
    {
        // Any thread may ask; a longer list replaces the shared one whole.
        var known = Volatile.Read(ref indices);
        if (quads * 6 > known.Length)
        {
            known = Build(Math.Max(quads, known.Length / 3));
            Volatile.Write(ref indices, known);
        }

        return known.AsSpan(0, quads * 6);
    }

    private static int[] Build(int quads)
    {
        var result = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = q * 4;
            var i = q * 6;
            result[i] = v;
            result[i + 1] = v + 1;
            result[i + 2] = v + 2;
            result[i + 3] = v;
            result[i + 4] = v + 2;
            result[i + 5] = v + 3;
        }

        return result;
    }
}
