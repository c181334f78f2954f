/*
 * Assembles the update scene, which start-up loads when the build is below the backend's minimum.
 * The mediator comes first because the frame writes its root, camera and container into it, and
 * the card, version label and button are then tied to the same instance.
 */
using System.Numerics;
using Components.Windows.Templates;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// Builds the update scene "UpdateScene": a card on paper saying a new version is needed, the version line and the
/// store button, with the <see cref="UpdateSceneMediator"/>.
/// </summary>
public static class UpdateSceneBuilder
{
    public const string UPDATE_TITLE = "Time to update";
    public const string UPDATE_MESSAGE = "This version is no longer supported.\nGet the new one from the store\nto keep solving.";
    public const string STORE_BUTTON_CAPTION = "Update";

    private const float CardHeight = 900f;

    public static void Build(Scene scene)
    {
        var mediator = new GameObject(GameController.UPDATE_SCENE).AddComponent<UpdateSceneMediator>();
        var container = SceneFrame.Create(GameController.UPDATE_SCENE, mediator).GameObject;
        var card = WindowParts.Sprite("UpdateWindowBackground", container, WindowStyle.CardSprite, WindowStyle.Card, new Vector2(WindowStyle.WindowWidth, CardHeight), 2);
        card.Type = UISpriteType.Sliced;
        // All four sides hang from the container's centre, so the card keeps its size as the
        // window changes: vertically from -450 to 450, which is 900.
        card.SetAnchor(container, 0.5f, -WindowStyle.WindowWidth / 2f, 0.5f, -CardHeight / 2f, 0.5f, WindowStyle.WindowWidth / 2f, 0.5f, CardHeight / 2f);
        WindowParts.Title(card.GameObject, UPDATE_TITLE, 320f);
        WindowParts.Message(card.GameObject, UPDATE_MESSAGE, 90f, 260f);
        // Created empty; the mediator's Awake writes the version and build into it.
        mediator.version = WindowParts.Text("version", card.GameObject, "", 34f, false, new Vector2(WindowStyle.WindowWidth - 120f, 60f), -120f, WindowStyle.Gold);
        mediator.UpdateWindowBackground = card;
        SceneFrame.Button(card.GameObject, "StoreButton", STORE_BUTTON_CAPTION, -300f, 520f, mediator, nameof(UpdateSceneMediator.OnPressStoreButton));
    }
}
