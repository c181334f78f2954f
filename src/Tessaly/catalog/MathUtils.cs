namespace VXUtils;

public static class MathUtils
{
    /// <summary>
    /// currentProgress / max as a whole percentage, computed in 32-bit float, clamped to 0..100 and truncated
    /// (2 of 3 gives 66). With max 0: 100 when there is any progress, else 0.
    /// </summary>
    public static int ProgressPercentage(int currentProgress, int max)
    {
        if (max == 0)
            return currentProgress > 0 ? 100 : 0;
        float percentage = (float)currentProgress / max * 100f;
        return (int)Math.Clamp(percentage, 0f, 100f);
    }
}
