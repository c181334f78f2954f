using System.Numerics;
using Components.Featured;
using Components.Home;
using Components.Windows;
using Components.Windows.Templates;
using Mediators;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// Builds "HomeScene" in code: the UI root, the paper, the header (sign-in widget with its reward sign on the
/// left, coin balance with the add-coins button on the right), today's block and the completed block, the featured
/// sets panel, the streak widget and the maker's logo in one band above the navigation bar, the home tutorial, and
/// the mediator that drives them.
/// </summary>
public static class HomeSceneBuilder
{
    private const int BarDepth = 20;
    private const int TutorialDepth = 30;

    public static void Build(Scene scene) => Create();

    public static HomeSceneMediator Create()
    {
        NavSprites.Register();
        PlaySprites.Register();
        HomeHeaderBuilder.RegisterSprites();
        var mediator = SceneFrame.Screen<HomeSceneMediator>("HomeScene UI Root", GameController.HOME_SCENE);
        var root = mediator.uiRoot!;
        var c = mediator.MainContainerWidget!.GameObject;
        mediator.LoggedInComponent = HomeHeaderBuilder.SignIn(c, out var rewardBox);
        mediator.RewardBox = rewardBox;
        mediator.CoinsLabel = HomeHeaderBuilder.Coins(c, out var addCoin);
        mediator.AddCoin = addCoin;
        mediator.TodayBlock = HomeBlocksBuilder.TodayBlock(c, 2);
        mediator.TodayBlockComplete = HomeBlocksBuilder.CompleteBlock(c, 2);
        mediator.TodayBlockComplete.GameObject.SetActive(false);
        mediator.featuredPuzzleComponent = FeaturedPanel(c, root.Camera!, out var messageBlock);
        mediator.FeaturedPuzzlesBlock = messageBlock;
        mediator.StreakComponentBlock = HomeHeaderBuilder.Streak(c);
        mediator.VXLogoBlock = HomeHeaderBuilder.MakerLogo(c);
        var portrait = SceneFrame.NavigationBars(root.GameObject, mediator, BarDepth);
        var targets = new HomeTutorialPages.Targets(mediator.TodayBlock.GetComponent<UIWidget>()!,
            mediator.featuredPuzzleComponent.GetComponent<UIWidget>()!, addCoin.GetComponent<UIWidget>()!,
            mediator.LoggedInComponent.GetComponent<UIWidget>()!, portrait.GetComponent<UIWidget>()!, mediator.NavBarLandscape?.GetComponent<UIWidget>());
        mediator.TutorialManager = HomeTutorialPages.Build(root.GameObject, root, targets, TutorialDepth);
        return mediator;
    }

    /// <summary>The featured sets panel: a card from under today's block down to the streak band.</summary>
    private static FeaturedPuzzleComponent FeaturedPanel(GameObject container, Camera camera, out UIButton messageBlock)
    {
        const float half = HomeStyle.BlockWidth / 2f;
        var panel = new GameObject("FeaturedPuzzles", container).AddComponent<UIWidget>();
        panel.SetAnchor(container, 0.5f, -half, 0f, HomeStyle.StreakTop + HomeStyle.FeaturedGap,
            0.5f, half, 1f, -HomeStyle.BlockTop - HomeStyle.BlockHeight - HomeStyle.FeaturedGap - 10f);
        var face = WindowParts.Sprite("Face", panel.GameObject, WindowStyle.CardSprite, WindowStyle.CardAlternate, Vector2.One, 2);
        face.Type = UISpriteType.Sliced;
        face.SetAnchor(panel.GameObject);
        return FeaturedPanelBuilder.Build(panel.GameObject, camera, 2, out messageBlock);
    }
}
