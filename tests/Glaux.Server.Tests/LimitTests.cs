using System.Net;
using Glaux.Server.Storage;

namespace Glaux.Server.Tests;

[Collection("server")]
public class LimitTests(PostgresFixture pg)
{
    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Queries_over_16_KB_are_refused_with_414_and_store_nothing(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        var prefix = RunningServer.Game + "sxolia/recSxolia.php?";
        var fits = "txtcontent=" + new string('a', 16 * 1024 - "txtcontent=".Length);
        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync(prefix + fits)).StatusCode);
        Assert.Equal(HttpStatusCode.RequestUriTooLong, (await server.GetAsync(prefix + fits + "a")).StatusCode);
        foreach (var path in new[] { prefix, RunningServer.Game + "allQuestions.txt?", "GAMES/glaux/replaceData.php?", "nowhere?" })
        {
            var r = await server.GetAsync(path + "txtcontent=" + new string('%', 0) + string.Concat(Enumerable.Repeat("%CE%B1", 100 * 1024 / 6)));
            Assert.Equal(HttpStatusCode.RequestUriTooLong, r.StatusCode);
        }
        Assert.Equal(1, await server.Store.CountAsync(new RecordQuery([Recorders.Comment, Recorders.Replacement])));
        Assert.Equal(5, server.Logs.Refusals.Count(e => (int)e["Status"]! == 414));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Past_the_rate_limit_an_address_gets_429_on_every_recorder(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage, new() { ["Glaux:RecorderLimitPerMinute"] = "4" });
        var paths = new[] { "quest/addQuest.php", "sxolia/recSxolia.php", "prosfores/recProsfores.php", "appInstalls/recLanternMazeInstalls.php" };
        foreach (var path in paths)
        {
            Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(path, "μέσα στο όριο")).StatusCode);
        }
        foreach (var path in paths.Append("appInstalls/recCityStrollInstalls.php"))
        {
            var r = await server.SendAsync(path, "πάνω από το όριο");
            Assert.Equal(HttpStatusCode.TooManyRequests, r.StatusCode);
            Assert.NotNull(r.Headers.RetryAfter);
        }
        var replace = await server.GetAsync("GAMES/glaux/replaceData.php?searchcontent=a&newcontent=b");
        Assert.Equal(HttpStatusCode.TooManyRequests, replace.StatusCode);
        // The plain files are not limited: the game polls the connectivity file all the time.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await server.GetAsync(RunningServer.Game + "internetCheck.txt")).StatusCode);
        }
        var all = await server.Store.ListAsync(new RecordQuery([.. Glaux.Server.Game.GameEndpoints.RecorderPaths.Select(p => p.Recorder), Recorders.Replacement]), 0, 100);
        Assert.Equal(4, all.Count);
        Assert.All(all, r => Assert.Equal("μέσα στο όριο", r.Payload));
        Assert.Equal(6, server.Logs.Refusals.Count(e => (int)e["Status"]! == 429 && (string)e["Address"]! == "127.0.0.1"));
    }

    [Fact]
    public async Task Only_get_and_head_reach_the_game_paths_and_unknown_paths_are_404()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage);
        var paths = new[]
        {
            RunningServer.Game + "allQuestions.txt", RunningServer.Game + "internetCheck.txt", RunningServer.Game + "prosfores/tarsin.txt",
            RunningServer.Game + "quest/addQuest.php?txtcontent=x", "GAMES/glaux/replaceData.php?searchcontent=a&newcontent=b",
        };
        foreach (var path in paths)
        {
            foreach (var method in new[] { HttpMethod.Post, HttpMethod.Put, HttpMethod.Delete, HttpMethod.Patch })
            {
                var r = await server.Client.SendAsync(new HttpRequestMessage(method, path) { Content = new StringContent("txtcontent=x") });
                Assert.Equal(HttpStatusCode.MethodNotAllowed, r.StatusCode);
            }
            var head = await server.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));
            Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        }
        foreach (var path in new[] { "", "games/mobile/glaux/", "games/mobile/glaux/other.txt", "games/mobile/glaux/../../etc/passwd",
                     "games/mobile/glaux/quest/other.php?txtcontent=x", "server.db", "www/allQuestions.txt" })
        {
            Assert.Equal(HttpStatusCode.NotFound, (await server.GetAsync(path)).StatusCode);
        }
        Assert.Equal(0, await server.Store.CountAsync(new RecordQuery([Recorders.Question])));
        var refusal = server.Logs.Refusals.First(e => (int)e["Status"]! == 405);
        Assert.Equal("POST", refusal["Method"]);
        Assert.Equal("/" + RunningServer.Game + "allQuestions.txt", refusal["Path"]);
        Assert.Equal(7, server.Logs.Refusals.Count(e => (int)e["Status"]! == 404));
    }
}
