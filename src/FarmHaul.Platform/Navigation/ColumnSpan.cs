namespace FarmHaul.Platform.Navigation;

/// <summary>What one collider fills of one grid column: from <see cref="Bottom"/> up to <see cref="Top"/> (world heights, metres).</summary>
internal readonly record struct ColumnSpan(int Cell, float Bottom, float Top, bool WalkableTop)
{
    // Heights closer than this count as touching.
    private const float Touch = 0.02f;

    /// <summary>
    /// The ground an agent stands on in one column: the lowest walkable top inside the height range that
    /// no other span buries and that has the agent's height free above it; null when there is none.
    /// Spans [first, first + count) of <paramref name="spans"/> belong to the column.
    /// </summary>
    public static float? ChooseGround(List<ColumnSpan> spans, int first, int count, float minY, float maxY, float agentHeight)
    {
        float? ground = null;
        for (var i = first; i < first + count; i++)
        {
            var candidate = spans[i];
            var top = candidate.Top;
            if (!candidate.WalkableTop || top < minY || top > maxY || (ground is { } lower && lower <= top))
            {
                continue;
            }
            var clearance = float.PositiveInfinity;
            var buried = false;
            for (var j = first; j < first + count && !buried; j++)
            {
                if (j == i)
                {
                    continue;
                }
                var other = spans[j];
                if (other.Top <= top + Touch)
                {
                    continue;
                }
                if (other.Bottom < top - Touch)
                {
                    buried = true;
                }
                else
                {
                    clearance = MathF.Min(clearance, other.Bottom - top);
                }
            }
            if (!buried && clearance >= agentHeight)
            {
                ground = top;
            }
        }
        return ground;
    }
}
