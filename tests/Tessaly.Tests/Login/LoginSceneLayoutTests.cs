namespace Tessaly.Tests.Login;

/// <summary>Where the login screen's blocks stand on screens of every height.</summary>
public sealed class LoginSceneLayoutTests
{
    /// <summary>
    /// Portrait heights keep each block at its share of the height; the short heights of a window wider than
    /// tall stack them. Either way every block lies inside the screen, each under the one before with at least the
    /// least gap, and the reward sign has its room between the tagline and the sign-in button.
    /// </summary>
    [Theory]
    [InlineData(2160f, true)]
    [InlineData(2340f, true)]
    [InlineData(1215f, false)]
    [InlineData(1080f, false)]
    public void TheBlocksKeepApartInsideTheScreen(float height, bool shares)
    {
        Assert.Equal(shares, LoginSceneLayout.FitsShares(height));
        var centres = LoginSceneLayout.Centres(height);
        var heights = LoginSceneLayout.Heights;
        for (int i = 0; i < centres.Length; i++)
        {
            Assert.True(centres[i] - heights[i] / 2f >= 0f && centres[i] + heights[i] / 2f <= height, $"block {i} at {centres[i]} leaves the screen");
            if (shares)
                Assert.Equal(LoginSceneLayout.Shares[i] * height, centres[i], 2);
            if (i == 0)
                continue;
            float gap = centres[i - 1] - heights[i - 1] / 2f - (centres[i] + heights[i] / 2f);
            float least = i == LoginSceneLayout.SIGN_IN ? LoginSceneLayout.REWARD_ROOM + LoginSceneLayout.GAP : LoginSceneLayout.GAP;
            Assert.True(gap >= least - 0.01f, $"block {i} is {gap} under block {i - 1}, less than {least}");
        }
    }
}
