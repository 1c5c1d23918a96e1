using Glaux.Server.Files;
using Glaux.Server.Storage;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace Glaux.Server.Game;

/// <summary>The game's folder: its three plain files, the six recorders and the replacement script.</summary>
public static class GameEndpoints
{
    public const string Base = "/games/mobile/glaux/";
    public const string ReplacementPath = "/GAMES/glaux/replaceData.php";
    public const string OfferKey = "offer";
    public const string RecorderLimit = "recorders";

    /// <summary>Each recorder's address under the base folder, and the name its records carry.</summary>
    public static readonly (string Path, string Recorder)[] RecorderPaths =
    [
        ("quest/addQuest.php", Recorders.Question),
        ("sxolia/recSxolia.php", Recorders.Comment),
        ("prosfores/recProsfores.php", Recorders.Coupon),
        ("appInstalls/recCityStrollInstalls.php", Recorders.InstallCityStroll),
        ("appInstalls/recLanternMazeInstalls.php", Recorders.InstallLanternMaze),
        ("appInstalls/recCometDashInstalls.php", Recorders.InstallCometDash),
    ];

    private static readonly string[] Read = [HttpMethods.Get, HttpMethods.Head];
    private const string PlainText = "text/plain; charset=utf-8";

    public static void Map(WebApplication app)
    {
        app.MapMethods(Base + QuestionFile.Name, Read, async (HttpContext http, QuestionFile file) =>
        {
            var version = await file.RefreshAsync(http.RequestAborted);
            var info = new FileInfo(file.PhysicalPath);
            var tag = new EntityTagHeaderValue($"\"q{version}-{info.Length}\"");
            return Results.File(info.FullName, PlainText, lastModified: info.LastWriteTimeUtc, entityTag: tag, enableRangeProcessing: true);
        });

        app.MapMethods(Base + "internetCheck.txt", Read, (IOptions<ServerOptions> o) => Plain(o.Value.ConnectivityPhrase));

        app.MapMethods(Base + "prosfores/tarsin.txt", Read, async (IRecordStore store, CancellationToken ct) =>
            Plain(await store.GetValueAsync(OfferKey, ct) ?? "1"));

        foreach (var (path, recorder) in RecorderPaths)
        {
            app.MapMethods(Base + path, Read, (HttpContext http, IRecordStore store) =>
                RecordAsync(http, store, recorder, "txtcontent", null))
                .RequireRateLimiting(RecorderLimit);
        }

        app.MapMethods(ReplacementPath, Read, (HttpContext http, IRecordStore store) =>
            RecordAsync(http, store, Recorders.Replacement, "searchcontent", "newcontent"))
            .RequireRateLimiting(RecorderLimit);
    }

    private static IResult Plain(string text) =>
        Results.Text(text, PlainText);

    /// <summary>
    /// Stores the request's payload as sent and answers 200 with an empty body once it is committed.
    /// A replacement is only stored: it waits in the maintainers' queue and changes nothing by itself.
    /// </summary>
    private static async Task<IResult> RecordAsync(HttpContext http, IRecordStore store, string recorder, string field, string? extraField)
    {
        if (HttpMethods.IsHead(http.Request.Method))
        {
            return Results.Ok();
        }
        var raw = http.Request.QueryString.Value;
        var payload = QueryText.Get(raw, field);
        var extra = extraField is null ? null : QueryText.Get(raw, extraField);
        if (payload is null || (extraField is not null && extra is null))
        {
            Refusals.Note(http, extraField is null ? $"no {field}= parameter" : $"needs {field}= and {extraField}=");
            return Results.BadRequest();
        }
        var address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        await store.AddRecordAsync(new NewRecord(recorder, payload, extra, address, DateTime.UtcNow), http.RequestAborted);
        return Results.Ok();
    }
}
