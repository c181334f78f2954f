/// <summary>
/// Where the login screen's blocks stand, from the top down: the welcome title, the product name's tiles, the
/// tagline, the sign-in button (with its reward sign over its top edge) and the guest button. On a portrait
/// screen each stands at its share of the height (<see cref="Shares"/>); on a screen too short for that (a window
/// wider than tall) the shares would run the buttons into each other and the reward sign into the tagline, so
/// the blocks are stacked with fixed gaps instead, the stack centred on the screen.
/// </summary>
public static class LoginSceneLayout
{
    public const int WELCOME = 0, TILES = 1, TAGLINE = 2, SIGN_IN = 3, GUEST = 4;

    /// <summary>Each block's centre as a share of the screen's height from its bottom edge.</summary>
    public static readonly float[] Shares = [0.80f, LoginSceneBuilder.TilesY, 0.49f, LoginSceneBuilder.SignInY, LoginSceneBuilder.GuestY];

    /// <summary>Each block's height, in UI units.</summary>
    public static readonly float[] Heights = [220f, 160f, 140f, Components.Windows.Templates.WindowStyle.ButtonHeight, Components.Windows.Templates.WindowStyle.ButtonHeight];

    /// <summary>The least gap between two blocks.</summary>
    public const float GAP = 24f;

    /// <summary>The room the reward sign takes over the sign-in button's top edge (its rise, its height and its bob).</summary>
    public const float REWARD_ROOM = 20f + 72f + 16f;

    /// <summary>The least gap above a block: the reward sign's room over the sign-in button, else <see cref="GAP"/>.</summary>
    private static float GapAbove(int block) => block == SIGN_IN ? REWARD_ROOM + GAP : GAP;

    /// <summary>Whether the blocks stand at their shares of a screen <paramref name="height"/> units tall.</summary>
    public static bool FitsShares(float height)
    {
        for (int i = 1; i < Shares.Length; i++)
        {
            float aboveBottom = Shares[i - 1] * height - Heights[i - 1] / 2f;
            float top = Shares[i] * height + Heights[i] / 2f;
            if (aboveBottom - top < GapAbove(i))
                return false;
        }
        return true;
    }

    /// <summary>Each block's centre, in UI units above the screen's bottom edge, on a screen <paramref name="height"/> units tall.</summary>
    public static float[] Centres(float height)
    {
        var centres = new float[Shares.Length];
        if (FitsShares(height))
        {
            for (int i = 0; i < centres.Length; i++)
                centres[i] = Shares[i] * height;
            return centres;
        }
        float stack = Heights.Sum();
        for (int i = 1; i < Heights.Length; i++)
            stack += GapAbove(i);
        float top = height / 2f + stack / 2f;
        for (int i = 0; i < centres.Length; i++)
        {
            if (i > 0)
                top -= GapAbove(i);
            centres[i] = top - Heights[i] / 2f;
            top -= Heights[i];
        }
        return centres;
    }
}
