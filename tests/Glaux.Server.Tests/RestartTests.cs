using System.Collections.Concurrent;
using System.Net;
using Glaux.Server.Storage;

namespace Glaux.Server.Tests;

[Collection("server")]
public class RestartTests(PostgresFixture pg)
{
    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_server_started_again_keeps_everything_it_answered_ok(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        const string Line = "Πόσα πόδια έχει η αράχνη;=8=6=10=12=1=f=";
        string file;
        var ok = new ConcurrentBag<string>();
        var session = new CookieContainer();
        await using (var server = await RunningServer.StartAsync(storage))
        {
            Assert.Equal(HttpStatusCode.OK, (await server.SendAsync("quest/addQuest.php", Line + "(Π - 1/1/2027coins = 0)")).StatusCode);
            using var m = await server.LoginAsync();
            session = m.Cookies;
            var id = (await server.Store.ListAsync(new RecordQuery([Recorders.Question]), 0, 1))[0].Id;
            Assert.Equal(HttpStatusCode.OK, (await m.SubmitAsync("maintainer/queue", "maintainer/approve", ("id", id.ToString()), ("line", Line))).Status);
            Assert.Equal(HttpStatusCode.OK, (await m.SubmitAsync("maintainer/offer", "maintainer/offer", ("value", "0"))).Status);
            file = await server.QuestionFileAsync();
            Assert.EndsWith(Line + "\n", file);

            // Stop while requests are still coming in: each one answered 200 must be kept.
            var senders = Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
            {
                for (var i = 0; ; i++)
                {
                    var payload = $"σχόλιο {w}-{i}";
                    try
                    {
                        var r = await server.SendAsync("sxolia/recSxolia.php", payload);
                        if (r.StatusCode == HttpStatusCode.OK)
                        {
                            ok.Add(payload);
                        }
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                }
            })).ToList();
            while (ok.Count < 200)
            {
                await Task.Delay(10);
            }
            await server.StopAsync();
            await Task.WhenAll(senders);
        }

        await using var again = await RunningServer.StartAsync(storage);
        Assert.Equal(file, await again.QuestionFileAsync());
        Assert.Equal("0", await again.Client.GetStringAsync(RunningServer.Game + "prosfores/tarsin.txt"));
        var stored = (await again.Store.ListAsync(new RecordQuery([Recorders.Comment]), 0, 1_000_000)).Select(r => r.Payload).ToHashSet();
        Assert.True(ok.Count >= 200);
        Assert.All(ok, p => Assert.Contains(p, stored));
        Assert.Equal(States.Approved, Assert.Single(await again.Store.ListAsync(new RecordQuery([Recorders.Question]), 0, 10)).State);
        // The session made before the restart is still good: its keys live in the store, not in the process.
        using var m2 = new Maintainer(again.Address, session);
        Assert.Contains("The queue is empty.", await m2.GetAsync("maintainer/queue"));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Stopping_finishes_the_requests_in_flight_first(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        var server = await RunningServer.StartAsync(storage);
        Task<HttpResponseMessage> inFlight;
        Task stopping;
        await using (var hold = await WriteLock.TakeAsync(storage))
        {
            // The request reaches the server and waits there for its commit, which the lock holds up.
            inFlight = server.SendAsync("sxolia/recSxolia.php", "σε πτήση");
            var store = (SqlRecordStore)server.Store;
            while (store.Uncommitted == 0)
            {
                Assert.False(inFlight.IsCompleted, "the request ended before it was stored");
                await Task.Delay(5);
            }
            stopping = server.StopAsync();
            await Task.Delay(200);
            Assert.False(stopping.IsCompleted, "the server stopped with a request in flight");
            Assert.False(inFlight.IsCompleted);
        }
        Assert.Equal(HttpStatusCode.OK, (await inFlight).StatusCode);
        await stopping;
        await server.DisposeAsync();

        await using var again = await RunningServer.StartAsync(storage);
        Assert.Equal("σε πτήση", Assert.Single(await again.Store.ListAsync(new RecordQuery([Recorders.Comment]), 0, 10)).Payload);
    }

    /// <summary>Another client holding the store's write lock, as a slow moment of the database would.</summary>
    private sealed class WriteLock(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction tx) : IAsyncDisposable
    {
        public static async Task<WriteLock> TakeAsync(Storage storage)
        {
            System.Data.Common.DbConnection c = storage.Postgres is null
                ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(storage.DataFolder, "server.db")}")
                : new Npgsql.NpgsqlConnection(storage.Postgres);
            await c.OpenAsync();
            var tx = c is Microsoft.Data.Sqlite.SqliteConnection lite ? lite.BeginTransaction(deferred: false) : await c.BeginTransactionAsync();
            await using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = storage.Postgres is null ? "DELETE FROM records WHERE 0" : "LOCK TABLE records IN EXCLUSIVE MODE";
            await cmd.ExecuteNonQueryAsync();
            return new WriteLock(c, tx);
        }

        public async ValueTask DisposeAsync()
        {
            await tx.RollbackAsync();
            await connection.DisposeAsync();
        }
    }
}
