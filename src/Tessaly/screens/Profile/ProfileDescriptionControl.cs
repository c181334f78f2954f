using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Profile;

/// <summary>
/// The player's description on the scores and profile screens: picture, name, solver id, coins, solved count and
/// best time. Each property keeps its value and writes its label when the screen has that label. In streak mode
/// the name moves to its place beside the streak widget, in a smaller size.
/// </summary>
public class ProfileDescriptionControl : Component
{
    public const float STREAK_NAME_FONT_SIZE = 38f;
    public const float STREAK_ID_FONT_SIZE = 35f;
    public const float TALL_STREAK_NAME_FONT_SIZE = 35f;

    public UITexture? ProfilePicImage;
    public UILabel? NameLabel;
    public UILabel? NameStreakLabel;
    public UILabel? IDLabel;
    public UILabel? SolvedLabel;
    public UILabel? CoinsLabel;
    public UILabel? BestTimesLabel;

    private bool _IsInStreakMode;
    public bool IsInTallPhoneMode;

    private string _profileName = "";
    private string _profileID = "";
    private string _solvedPuzzles = "";
    private string _totalCoins = "";
    private string _bestTime = "";
    private string? _profilePic;

    public string ProfileName
    {
        get => _profileName;
        set
        {
            _profileName = value;
            Write(NameLabel, value);
            Write(NameStreakLabel, value);
        }
    }

    public string ProfileID
    {
        get => _profileID;
        set => Write(IDLabel, _profileID = value);
    }

    public string SolvedPuzzles
    {
        get => _solvedPuzzles;
        set => Write(SolvedLabel, _solvedPuzzles = value);
    }

    public string TotalCoins
    {
        get => _totalCoins;
        set => Write(CoinsLabel, _totalCoins = value);
    }

    public string BestTime
    {
        get => _bestTime;
        set => Write(BestTimesLabel, _bestTime = value);
    }

    /// <summary>The picture's texture path; the picture shows only when there is one.</summary>
    public string? ProfilePic
    {
        get => _profilePic;
        set
        {
            _profilePic = value;
            if (ProfilePicImage.Alive() is { } image)
            {
                image.TexturePath = value;
                image.GameObject.SetActive(!string.IsNullOrEmpty(value));
            }
        }
    }

    public bool IsInStreakMode
    {
        get => _IsInStreakMode;
        set
        {
            _IsInStreakMode = value;
            NameLabel.Alive()?.GameObject.SetActive(!value);
            NameStreakLabel.Alive()?.GameObject.SetActive(value);
            if (!value)
                return;
            if (NameStreakLabel.Alive() is { } name)
                name.FontSize = IsInTallPhoneMode ? TALL_STREAK_NAME_FONT_SIZE : STREAK_NAME_FONT_SIZE;
            if (IDLabel.Alive() is { } id)
                id.FontSize = STREAK_ID_FONT_SIZE;
        }
    }

    private static void Write(UILabel? label, string text)
    {
        if (label.Alive() is { } shown)
            shown.Text = text;
    }
}
