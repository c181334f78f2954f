/// <summary>Where the clue list scrolls so that a row is in view, as a scroll bar value (0 top, 1 bottom).</summary>
public static class ClueListCentering
{
    /// <summary>
    /// The scroll value for row <paramref name="index"/> of <paramref name="rowCount"/> rows: the row's share of
    /// the list, pulled up near the top and pushed down near the bottom so the row sits well inside the view, then
    /// snapped to 0 below 0.05 and to 1 from 0.96. Worked in decimal arithmetic, the near-top pull in float as the
    /// list always has. No rows gives 0.
    /// </summary>
    public static float ScrollValue(int index, int rowCount)
    {
        if (rowCount <= 0)
            return 0f;
        decimal d = (decimal)index / rowCount;
        if (d <= 0.25m)
            d -= (decimal)MathF.Max((float)d * 0.14f, 0.05f);
        else if (d < 0.30m)
            d -= d * 0.12m;
        else if (d >= 0.47m && d < 0.6m)
            d += d * 0.09m;
        else if (d >= 0.6m)
            d += d * 0.15m;
        if (d < 0.05m)
            return 0f;
        return d >= 0.96m ? 1f : (float)d;
    }
}
