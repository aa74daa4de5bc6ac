using System.Text.Json;

namespace Drevmoor;

/// <summary>One mail. It can be claimed while its attachment's count is above 0.</summary>
public sealed class MailData : GameDataBase
{
    public string title = "";
    public RewardInfo itemInfo = new();

    /// <summary>When it was sent, in server time.</summary>
    public DateTime date = Clock.Now;

    /// <summary>For how many days from <see cref="date"/> the server keeps it.</summary>
    public int remainDays;

    public MailData()
    {
    }

    public MailData(JsonElement jsonData) : this(
        jsonData.Text("uuid"), jsonData.Text("title"), jsonData.Member("item_info"),
        jsonData.Text("date"), jsonData.Int("erase_remain"))
    {
    }

    public MailData(string uuid, string title, JsonElement itemInfo, string date, int remainDays)
    {
        this.uuid = uuid;
        this.title = title;
        this.itemInfo = new RewardInfo(itemInfo);
        this.date = ReplyReading.ParseDate(date);
        this.remainDays = remainDays;
    }
}
