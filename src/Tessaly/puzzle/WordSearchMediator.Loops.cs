using Managers;
using System.Numerics;
using DataObjects;
using Managers.Puzzles;
using Tessaly.Engine.Runtime;

/// <summary>Found-word loops: the loop style, the kept copies of found words and their redrawing from progress.</summary>
public partial class WordSearchMediator
{
    private static readonly Vector3 DefaultLoopStart = new(0.2f, -0.3f, 0f);

    private static readonly Vector3 DefaultLoopEnd = new(0.1f, -0.1f, 0f);

    private int LoopType => settingMgr?.LoopType ?? SettingsManager.LOOP_TYPE_HIGHLIGHT;

    private bool LoopsEnabled => settingMgr?.EnableLoops ?? true;

    /// <summary>The following loop by the loop type: line loops for 0, solid for 1, none (false) otherwise.</summary>
    public bool SetLoopType()
    {
        loopContainer = LoopType switch
        {
            SettingsManager.LOOP_TYPE_LINE => LineLoop,
            SettingsManager.LOOP_TYPE_HIGHLIGHT => SolidLoop,
            _ => null,
        };
        return loopContainer is not null;
    }

    /// <summary>Solid loops take the colour of the settings; line loops the outline look.</summary>
    public void VerifyHighlightSetting(LoopContainer loop) =>
        loop.ChangeHighlightColor(LoopType == SettingsManager.LOOP_TYPE_HIGHLIGHT
            ? (LoopContainer.HighlightColor)(settingMgr?.LoopHighLightColor ?? 2)
            : LoopContainer.HighlightColor.None);

    /// <summary>Draws and keeps the loop of a word given by its 1-based start, length and direction.</summary>
    public void BuildLoopFromClue(int row, int col, int wordLength, string dir)
    {
        if (loopContainer is null)
            return;
        int rowStep = dir.Contains('S') ? 1 : dir.Contains('N') ? -1 : 0;
        int colStep = dir.Contains('W') ? -1 : dir.Contains('E') ? 1 : 0;
        int cols = currentPuzzle?.grid?.cols ?? 0;
        int startIndex = (row - 1) * cols + (col - 1);
        int endIndex = (row - 1 + rowStep * (wordLength - 1)) * cols + (col - 1 + colStep * (wordLength - 1));
        var letters = puzzleGrid?.GetChildList() ?? [];
        var startPos = startIndex >= 0 && startIndex < letters.Count ? letters[startIndex].Position : DefaultLoopStart;
        var endPos = endIndex >= 0 && endIndex < letters.Count ? letters[endIndex].Position : DefaultLoopEnd;
        float rotation = UnsignedAngle(startPos - endPos, -Vector3.UnitX);
        if (dir.Contains('S'))
            rotation = -rotation;
        loopContainer.GameObject.SetActive(true);
        loopContainer.UpdateLoop(startPos, endPos, rotation, LoopScale(loopContainer));
        KeepFollowingLoop();
    }

    /// <summary>
    /// Draws every stored loop again (the board raises this after it rebuilt the letters). The loops drawn before
    /// are destroyed first, so a rebuild never doubles a loop or leaves one where the old letters were; a stored
    /// loop that does not parse is skipped with a logged error.
    /// </summary>
    public void BuildExistingLoops()
    {
        if (LoopType == SettingsManager.LOOP_TYPE_NONE || currentProgress?.GetLoops() is not { } loops)
            return;
        DestroyKeptLoops();
        foreach (string value in loops.ToArray())
        {
            if (BasePuzzleProgress.TryParseLoopValue(value, out int row, out int col, out int length, out string dir))
                BuildLoopFromClue(row, col, length, dir);
        }
    }

    /// <summary>Keeps the following loop as the found word's loop and records the word's own loop value.</summary>
    public void UpdateAddCurrentLoop(ClueEntry clueEntry)
    {
        isDragging = false;
        if (loopContainer is not null)
            KeepFollowingLoop();
        var word = clueEntry.word;
        currentProgress?.AddLoop(word.row, word.col, word.length, word.dir);
    }

    /// <summary>Hides the following loop and ends the drag.</summary>
    public void ShutOffLoopContainer()
    {
        loopContainer?.GameObject.SetActive(false);
        isDragging = false;
    }

    /// <summary>The settings changed the loop type: a visible type redraws every loop in it; none hides them.</summary>
    public void OnLoopVisibilityChange()
    {
        bool visible = SetLoopType();
        if (settingMgr is not null)
            settingMgr.EnableLoops = visible;
        if (visible)
        {
            DestroyKeptLoops();
            BuildExistingLoops();
        }
        foreach (var loop in loopList)
        {
            loop.GameObject.SetActive(LoopsEnabled);
            VerifyHighlightSetting(loop);
        }
    }

    /// <summary>The settings chose a loop colour: the following loop and every kept loop take it.</summary>
    public void OnLoopColorChange(int color)
    {
        if (loopContainer is not null)
        {
            VerifyHighlightSetting(loopContainer);
            loopContainer.ChangeHighlightColor((LoopContainer.HighlightColor)color);
        }
        foreach (var loop in loopList)
            loop.ChangeHighlightColor((LoopContainer.HighlightColor)color);
    }

    /// <summary>A copy of the following loop, where it is now, joins the kept loops; the following loop hides.</summary>
    private void KeepFollowingLoop()
    {
        var following = loopContainer!;
        var parent = puzzlePanel?.GameObject ?? following.GameObject.Parent;
        var copy = GameObject.Instantiate(following, parent);
        copy.GameObject.Position = following.GameObject.Position;
        copy.GameObject.SetActive(true);
        following.GameObject.SetActive(false);
        VerifyHighlightSetting(copy);
        loopList.Add(copy);
        if (!LoopsEnabled)
            copy.GameObject.SetActive(false);
    }

    private void DestroyKeptLoops()
    {
        foreach (var loop in loopList)
            EngineObject.Destroy(loop.GameObject);
        loopList.Clear();
    }

    /// <summary>
    /// World units per UI unit where the loop lies, which turns the world distance between its caps into the
    /// width of its line.
    /// </summary>
    private static float LoopScale(LoopContainer loop)
    {
        float s = loop.GameObject.LossyScale.X;
        return s > 0f ? s : 1f;
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        return lengths <= 0f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
