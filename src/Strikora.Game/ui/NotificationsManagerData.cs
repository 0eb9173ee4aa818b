using System.Text.Json.Serialization;

namespace Strikora.Game.Ui;

/// <summary>The reminders' editor values: the channel they are sent on and how many hours after leaving each one comes.</summary>
public sealed class NotificationsManagerData
{
    [JsonPropertyName("_channelName")] public string ChannelName = "strikora_reminders";
    [JsonPropertyName("_timePet")] public int TimePet = 4;
    [JsonPropertyName("_timeGold")] public int TimeGold = 8;
    [JsonPropertyName("_timeDaily")] public int TimeDaily = 24;
}
