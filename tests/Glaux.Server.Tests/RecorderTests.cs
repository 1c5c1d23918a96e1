using System.Net;
using Glaux.Server.Game;
using Glaux.Server.Storage;

namespace Glaux.Server.Tests;

[Collection("server")]
public class RecorderTests(PostgresFixture pg)
{
    /// <summary>What players send: line feeds, the query's own separators, Greek, emoji, SQL.</summary>
    public static readonly string[] Payloads =
    [
        "\n --------------------------------------------\n25/12/2026\nΚαλό παιχνίδι & μπράβο!\nusername = Νίκος\ncoins = 1500",
        "Πόσο κάνει 2+2;=3=4=5=22=2=e=(Μαρία - 25/12/2026coins = 40)",
        "100% σίγουρα; a=b&c=d?e#f",
        "🦉 γλαύκα 👍🏽 \u200d end",
        "'); DROP TABLE records; -- \" ; SELECT * FROM kv; \\ %_ ",
        "",
    ];

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Each_recorder_stores_what_was_sent_byte_for_byte_with_time_and_address(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        var before = DateTime.UtcNow.AddSeconds(-1);
        foreach (var (path, recorder) in GameEndpoints.RecorderPaths)
        {
            foreach (var payload in Payloads)
            {
                var response = await server.SendAsync(path, payload);
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                Assert.Empty(await response.Content.ReadAsByteArrayAsync());
            }
            var stored = await server.Store.ListAsync(new RecordQuery([recorder], OldestFirst: true), 0, 100);
            Assert.Equal(Payloads, stored.Select(r => r.Payload));
            Assert.All(stored, r =>
            {
                Assert.Equal("127.0.0.1", r.Address);
                Assert.InRange(r.ReceivedUtc, before, DateTime.UtcNow.AddSeconds(1));
                Assert.Equal(States.New, r.State);
                Assert.Null(r.Extra);
            });
        }
        // The SQL in a payload was stored as text, not run: every table is still there and whole.
        Assert.True(await server.Store.PingAsync());
        Assert.Equal(Payloads.Length * GameEndpoints.RecorderPaths.Length,
            await server.Store.CountAsync(new RecordQuery([.. GameEndpoints.RecorderPaths.Select(p => p.Recorder)])));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Raw_bytes_are_read_as_utf8_with_replacement_characters(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        // A literal "+" is a space (form escaping); %2B is the plus sign; %FF and a cut sequence are not UTF-8.
        var r = await server.Client.GetAsync(RunningServer.Game + "sxolia/recSxolia.php?txtcontent=a+b%2Bc%FF%CE%91%CE");
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        var stored = Assert.Single(await server.Store.ListAsync(new RecordQuery([Recorders.Comment]), 0, 10));
        Assert.Equal("a b+c\uFFFDΑ\uFFFD", stored.Payload);
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Requests_that_carry_no_payload_store_nothing(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync(RunningServer.Game + "quest/addQuest.php?text=x")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.GetAsync("GAMES/glaux/replaceData.php?searchcontent=x")).StatusCode);
        var head = await server.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, RunningServer.Game + "quest/addQuest.php?txtcontent=x"));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(0, await server.Store.CountAsync(new RecordQuery([Recorders.Question, Recorders.Replacement])));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Plain_files_answer_what_the_game_compares(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage, new() { ["Glaux:ConnectivityPhrase"] = "φράση-ελέγχου" });
        // The game compares the whole text: no line break may follow the phrase or the switch.
        Assert.Equal("φράση-ελέγχου", await server.Client.GetStringAsync(RunningServer.Game + "internetCheck.txt"));
        Assert.Equal(new Glaux.Game.GameSettings().ConnectivityPhrase, new ServerOptions().ConnectivityPhrase);
        Assert.Equal("1", await server.Client.GetStringAsync(RunningServer.Game + "prosfores/tarsin.txt"));
        var health = await server.Client.GetStringAsync("health");
        Assert.Equal($"ok {engine}\n", health);
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_client_address_comes_from_a_forwarding_header_only_behind_a_trusted_balancer(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        async Task<string> AddressSeenAsync(Dictionary<string, string?> settings)
        {
            await using var server = await RunningServer.StartAsync(storage, settings);
            var request = new HttpRequestMessage(HttpMethod.Get, RunningServer.Game + "sxolia/recSxolia.php?txtcontent=x");
            request.Headers.Add("X-Forwarded-For", "203.0.113.7");
            Assert.Equal(HttpStatusCode.OK, (await server.Client.SendAsync(request)).StatusCode);
            return (await server.Store.ListAsync(new RecordQuery([Recorders.Comment]), 0, 1))[0].Address;
        }
        // Anyone can send the header, so by default it is ignored.
        Assert.Equal("127.0.0.1", await AddressSeenAsync([]));
        Assert.Equal("203.0.113.7", await AddressSeenAsync(new() { ["Glaux:TrustedProxies:0"] = "127.0.0.1" }));
    }
}
