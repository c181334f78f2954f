using System.Text.Json;

namespace Tessaly.Tests.Backend;

/// <summary>A backend reply: status, body text, and the "vx-userId" reply header (null when absent).</summary>
public sealed record Reply(int Status, string Body, string? UserIdHeader)
{
    public JsonElement Json
    {
        get
        {
            using var document = JsonDocument.Parse(Body);
            return document.RootElement.Clone();
        }
    }

    public bool Success => Json.GetProperty("success").GetBoolean();

    public string Error => Json.GetProperty("error").GetString()!;

    public int Coins => Json.GetProperty("coins").GetInt32();

    public string Text(string name) => Json.GetProperty(name).GetString()!;

    public IReadOnlyList<string> Keys => Json.EnumerateObject().Select(p => p.Name).ToList();

    public IReadOnlyList<string> RewardIds => Json.GetProperty("rewardIds").EnumerateArray().Select(e => e.GetString()!).ToList();

    /// <summary>A refusal as the game reads it: success false with an error text.</summary>
    public void AssertRefused()
    {
        Assert.False(Success, Body);
        Assert.False(string.IsNullOrEmpty(Error), Body);
    }
}
