using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.RegularExpressions;
using Glaux.Game.Questions;
using Glaux.Server.Storage;

namespace Glaux.Server.Tests;

[Collection("server")]
public class QuestionFileTests(PostgresFixture pg)
{
    private const string NewLine = "Ποια πόλη λέγεται «η νύμφη του Βορρά»;=Καβάλα=Θεσσαλονίκη=Δράμα=Ξάνθη=1=geo=";
    private static readonly string BuiltIn = General_List.ReadBuiltIn();

    private static async Task<long> SendQuestionAsync(RunningServer server, string line)
    {
        var r = await server.SendAsync("quest/addQuest.php", line + "(Ελένη - 25/12/2026coins = 120)");
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        var queued = await server.Store.ListAsync(new RecordQuery([Recorders.Question], States.New), 0, 1);
        return queued[0].Id;
    }

    private static Task<(HttpStatusCode Status, string Html)> ApproveAsync(Maintainer m, long id, string line) =>
        m.SubmitAsync("maintainer/queue", "maintainer/approve", ("id", id.ToString()), ("line", line));

    private static string Error(string html) =>
        WebUtility.HtmlDecode(Regex.Match(html, "<p class=\"error\" id=\"error\">(.*?)</p>").Groups[1].Value);

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_file_is_served_as_stored_and_an_approved_question_appears_at_its_end(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        var first = await server.GetAsync(RunningServer.Game + "allQuestions.txt");
        Assert.Equal("text/plain; charset=utf-8", first.Content.Headers.ContentType!.ToString());
        Assert.Equal(Encoding.UTF8.GetBytes(BuiltIn), await first.Content.ReadAsByteArrayAsync());
        var tag = first.Headers.ETag!;

        // A copy still current is not sent again.
        var again = new HttpRequestMessage(HttpMethod.Get, RunningServer.Game + "allQuestions.txt");
        again.Headers.IfNoneMatch.Add(tag);
        Assert.Equal(HttpStatusCode.NotModified, (await server.Client.SendAsync(again)).StatusCode);

        var id = await SendQuestionAsync(server, NewLine);
        Assert.Equal(BuiltIn, await server.QuestionFileAsync());
        using var m = await server.LoginAsync();
        var queue = await m.GetAsync("maintainer/queue");
        // The approve form offers the line without the player's note after it.
        Assert.Contains($"value=\"{NewLine}\"", WebUtility.HtmlDecode(queue));

        var (status, html) = await ApproveAsync(m, id, NewLine);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains("Approved", html);
        var after = await server.GetAsync(RunningServer.Game + "allQuestions.txt");
        Assert.Equal(BuiltIn + NewLine + "\n", await after.Content.ReadAsStringAsync());
        Assert.NotEqual(tag, after.Headers.ETag);
        Assert.Equal(States.Approved, (await server.Store.GetAsync(id))!.State);

        // Compressed for a client that asks, and the same bytes once unpacked.
        var gz = new HttpRequestMessage(HttpMethod.Get, RunningServer.Game + "allQuestions.txt");
        gz.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("gzip"));
        var packed = await server.Client.SendAsync(gz);
        Assert.Equal("gzip", Assert.Single(packed.Content.Headers.ContentEncoding));
        await using var unzip = new GZipStream(await packed.Content.ReadAsStreamAsync(), CompressionMode.Decompress);
        Assert.Equal(BuiltIn + NewLine + "\n", await new StreamReader(unzip).ReadToEndAsync());
    }

    public static TheoryData<string, string, string> Refused => new()
    {
        { "sqlite", NewLine, "already in the question file (line {next})" },
        { "postgres", NewLine, "already in the question file (line {next})" },
        { "sqlite", "Ποια πόλη λέγεται «η νύμφη του Βορρά»;=Καβάλα=Θεσσαλονίκη=Σέρρες=Ξάνθη=1=geo=", "already asks this question (line {next})" },
        { "postgres", "Ποια πόλη λέγεται «η νύμφη του Βορρά»;=Καβάλα=Θεσσαλονίκη=Σέρρες=Ξάνθη=1=geo=", "already asks this question (line {next})" },
        { "sqlite", BuiltIn[..BuiltIn.IndexOf('\n')], "already in the question file (line 1)" },
        { "sqlite", "Ερώτηση;=α=β=γ=δ=1=geography=", "unknown category code \"geography\"" },
        { "postgres", "Ερώτηση;=α=β=γ=δ=1=geography=", "unknown category code \"geography\"" },
        { "sqlite", "Ερώτηση;=α=β=γ=δ=5=geo=", "is not 1 to 4" },
        { "sqlite", "Ερώτηση;=α==γ=δ=1=geo=", "not eight fields" },
        { "sqlite", "Ερώτηση;=α=β=γ=δ=1=geo", "not eight fields" },
        { "sqlite", "Ερώτηση;=α=β=γ=δ=1=MX=", "unknown category code \"MX\"" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_duplicate_or_invalid_line_is_refused_with_its_reason(string engine, string line, string reason)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        using var m = await server.LoginAsync();
        Assert.Equal(HttpStatusCode.OK, (await ApproveAsync(m, await SendQuestionAsync(server, NewLine), NewLine)).Status);
        var fileBefore = await server.QuestionFileAsync();

        var id = await SendQuestionAsync(server, line);
        var (status, html) = await ApproveAsync(m, id, line);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        reason = reason.Replace("{next}", (BuiltIn.Split('\n').Length).ToString());
        Assert.Contains(reason, Error(html));
        Assert.Equal(fileBefore, await server.QuestionFileAsync());
        // Still in the queue, so it can be corrected and approved, or rejected.
        Assert.Equal(States.New, (await server.Store.GetAsync(id))!.State);
        Assert.Contains(server.Logs.Refusals, e => (int)e["Status"]! == 422 && ((string)e["Reason"]!).Contains(reason));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_proposed_replacement_changes_nothing_until_approved(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        var old = BuiltIn.Split('\n')[2];
        var fields = old.Split('=');
        fields[4] += " (διορθωμένο)";
        var replacement = string.Join('=', fields);
        var r = await server.Client.GetAsync("GAMES/glaux/replaceData.php?searchcontent=" + WebUtility.UrlEncode(old) +
                                             "&newcontent=" + WebUtility.UrlEncode(replacement + "(Γιώργος)"));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        Assert.Equal(BuiltIn, await server.QuestionFileAsync());
        var proposal = Assert.Single(await server.Store.ListAsync(new RecordQuery([Recorders.Replacement]), 0, 10));
        Assert.Equal((old, replacement + "(Γιώργος)"), (proposal.Payload, proposal.Extra));

        using var m = await server.LoginAsync();
        // A second proposal for a line that is not in the file cannot be approved.
        await server.Client.GetAsync("GAMES/glaux/replaceData.php?searchcontent=nothing=here&newcontent=" + WebUtility.UrlEncode(replacement));
        var missing = (await server.Store.ListAsync(new RecordQuery([Recorders.Replacement], States.New), 0, 1))[0];
        var refused = await ApproveAsync(m, missing.Id, replacement);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.Status);
        Assert.Contains("not in the question file", Error(refused.Html));

        Assert.Equal(HttpStatusCode.OK, (await ApproveAsync(m, proposal.Id, replacement)).Status);
        var lines = BuiltIn.Split('\n');
        lines[2] = replacement;
        Assert.Equal(string.Join('\n', lines), await server.QuestionFileAsync());
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_rejected_question_leaves_the_queue_and_the_file_alone(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        var id = await SendQuestionAsync(server, NewLine);
        using var m = await server.LoginAsync();
        var (status, _) = await m.SubmitAsync("maintainer/queue", "maintainer/reject", ("id", id.ToString()));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(States.Rejected, (await server.Store.GetAsync(id))!.State);
        Assert.Contains("The queue is empty.", await m.GetAsync("maintainer/queue"));
        // Approving it afterwards is refused; the file is unchanged.
        Assert.Equal(HttpStatusCode.Conflict, (await ApproveAsync(m, id, NewLine)).Status);
        Assert.Equal(BuiltIn, await server.QuestionFileAsync());
    }
}
