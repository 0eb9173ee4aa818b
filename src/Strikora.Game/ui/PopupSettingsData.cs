using System.Text.Json.Serialization;

namespace Strikora.Game.Ui;

/// <summary>The settings popup's editor values.</summary>
public sealed class PopupSettingsData
{
    /// <summary>Invitation to the game's community server, opened by the community button.</summary>
    [JsonPropertyName("_discordLink")] public string DiscordLink = "https://strikora.game/community";
}
