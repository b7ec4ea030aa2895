/*
 * Checks how loggers on one object share an event, and how record files stay within a size limit.
 * Logging through the CorvidLogger also reaches the analytics and attribution loggers beside it,
 * and the test then reads back what each local service wrote.
 */
using Corvid;

namespace Tumbletop.Tests.Socket;

public sealed class LoggerFamilyTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void One_event_reaches_every_logger_on_the_object_and_each_service_keeps_it_in_its_own_way()
    {
        var holder = new SceneObject("Loggers");
        holder.Add<AnalyticsLogger>();
        // Only "level_end" has a token, so the "untracked" event leaves no attribution record.
        holder.Add(new AttributionLogger { eventToTokens = { ["level_end"] = "abc123" } });
        var logger = holder.Add<CorvidLogger>();
        Services.Attribution.Start("attribution-token");

        logger.Log("level_end", "level", 3, "time", 1.5f, "mode", "tower");
        // A name without a value is dropped, leaving empty parameters.
        logger.Log("untracked", "odd");
        logger.LogAdRevenue("network", 0.01, "USD", "unit", "banner");

        var analytics = new LocalAnalytics().File.Read();
        Assert.Equal(
            """{"level":3,"time":1.5,"mode":"tower"}""", analytics[0].GetProperty("parameters").GetRawText());
        Assert.Equal("{}", analytics[1].GetProperty("parameters").GetRawText());
        var attribution = new LocalAttribution().File.Read();
        Assert.Equal(["start", "event", "ad_revenue"], attribution.Select(record => record.GetProperty("record").GetString()));
        Assert.Equal("abc123", attribution[1].GetProperty("token").GetString());
        // Attribution parameters are texts, so 3 becomes "3", while analytics above keeps numbers
        // as numbers.
        Assert.Equal("""{"level":"3","time":"1.5","mode":"tower"}""", attribution[1].GetProperty("parameters").GetRawText());
        Assert.Equal(0.01, attribution[2].GetProperty("revenue").GetDouble());
        Assert.Contains(_run.Logged, line => line.Message.StartsWith("CorvidLogger: eventName=level_end, params=["));
    }

    [Fact]
    public void A_record_file_past_its_cap_moves_aside_so_the_data_folder_does_not_fill()
    {
        // Twenty records of about 30 bytes make some 600, well past the cap. The newest, 19, must
        // still be last in the live file.
        var file = new RecordFile("capped.jsonl", capBytes: 200);
        for (var i = 0; i < 20; i++)
            file.Append(new { i, padding = "0123456789" });

        var kept = file.Read();
        Assert.InRange(new FileInfo(file.FilePath!).Length, 1, 200);
        Assert.InRange(new FileInfo(file.FilePath! + ".old").Length, 1, 200);
        Assert.Equal(19, kept[^1].GetProperty("i").GetInt32());
    }
}
