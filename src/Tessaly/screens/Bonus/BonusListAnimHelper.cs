using System.Numerics;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

namespace Components.Bonus;

/// <summary>The tiles' entrance: each part fades in and the tile grows past its size and settles, after the tile's delay.</summary>
public static class BonusListAnimHelper
{
    public const float FadeDuration = 0.2f;
    public const float GrowDuration = 0.1f;
    public const float SettleDuration = 0.2f;
    public const float Overshoot = 1.2f;

    /// <summary>Where growing starts: next to nothing, but not nothing, so the parts anchored inside stay placeable.</summary>
    public const float StartScale = 0.01f;

    /// <summary>At once to alpha 0, then to <paramref name="finalAlpha"/> over 0.2 s after <paramref name="currentDelay"/>.</summary>
    public static void AddAlphaAnimation(GameObject? obj, float currentDelay, float finalAlpha)
    {
        if (obj.Alive() is not { } target || target.GetComponent<UIRect>() is not { } rect)
            return;
        rect.Alpha = 0f;
        var tween = UITweener.Begin<TweenAlpha>(target, FadeDuration, currentDelay);
        tween.From = 0f;
        tween.To = finalAlpha;
    }

    /// <summary>From scale 0 to 1.2 over 0.1 s after the delay, then back to 1 over 0.2 s.</summary>
    public static void AddScaleAnimation(GameObject? obj, float currentDelay)
    {
        if (obj.Alive() is not { } target)
            return;
        var start = new Vector3(StartScale, StartScale, 1f);
        target.LocalScale = start;
        var grow = UITweener.Begin<TweenScale>(target, GrowDuration, currentDelay);
        grow.From = start;
        grow.To = new Vector3(Overshoot, Overshoot, 1f);
        grow.OnFinished.Clear();
        grow.OnFinished.Add(() =>
        {
            var settle = UITweener.Begin<TweenScale>(target, SettleDuration);
            settle.From = new Vector3(Overshoot, Overshoot, 1f);
            settle.To = Vector3.One;
            settle.OnFinished.Clear();
        });
    }

    /// <summary>The whole entrance of one tile; a tile of neither kind is logged and only grows.</summary>
    public static void ButtonAnimSequence(BonusListItemComponent tile, float currentDelay)
    {
        switch (tile)
        {
            case BonusPuzzleComponent puzzle:
                if (puzzle.IsCompleted)
                {
                    AddAlphaAnimation(puzzle.BlackBorder, currentDelay, 1f);
                    AddAlphaAnimation(puzzle.GameObject, currentDelay, BonusPuzzleComponent.COMPLETED_ALPHA);
                }
                else
                {
                    AddAlphaAnimation(puzzle.GameObject, currentDelay, 1f);
                }
                AddAlphaAnimation(puzzle.ImageIcon?.GameObject, currentDelay, 1f);
                break;
            case BonusCollectionComponent collection:
                AddAlphaAnimation(collection.Description?.GameObject, currentDelay, 1f);
                AddAlphaAnimation(collection.CoverImage?.GameObject, currentDelay, 1f);
                AddAlphaAnimation(collection.GameObject, currentDelay, 1f);
                break;
            default:
                Log.Error("ButtonAnimSequence - button type is incorrect");
                break;
        }
        AddScaleAnimation(tile.Body ?? tile.GameObject, currentDelay);
        AddAlphaAnimation(tile.Title?.GameObject, currentDelay, 1f);
    }
}
