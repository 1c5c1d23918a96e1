using System.Net;
using Glaux.Game.Questions;
using Glaux.Server.Storage;

namespace Glaux.Server.Tests;

[Collection("server")]
public class SharedDatabaseTests(PostgresFixture pg)
{
    [Fact]
    public async Task Two_servers_on_one_postgres_database_answer_alike()
    {
        // Two processes behind a balancer: one database, each with its own data folder.
        using var first = await Storage.NewAsync("postgres", pg);
        using var second = new Storage { Engine = "postgres", DataFolder = Directory.CreateTempSubdirectory("glaux-server-test-").FullName, Postgres = first.Postgres };
        // Started together on an empty database: one creates the schema and the file, the other waits for it.
        var starting = await Task.WhenAll(RunningServer.StartAsync(first), RunningServer.StartAsync(second));
        await using var a = starting[0];
        await using var b = starting[1];
        Assert.Equal(General_List.ReadBuiltIn(), await a.QuestionFileAsync());
        var before = await b.QuestionFileAsync();

        const string Line = "Ποιο νησί λέγεται «Ρόδος των ιπποτών»;=Ρόδος=Κως=Κρήτη=Σάμος=1=geo=";
        Assert.Equal(HttpStatusCode.OK, (await b.SendAsync("quest/addQuest.php", Line + "(Β - 25/12/2026coins = 1)")).StatusCode);
        var id = Assert.Single(await a.Store.ListAsync(new RecordQuery([Recorders.Question]), 0, 10)).Id;

        // Logged in through one, the session and its form tokens are good on the other.
        using var onA = await a.LoginAsync();
        using var onB = new Maintainer(b.Address, onA.Cookies);
        var (status, _) = await onB.SubmitAsync("maintainer/queue", "maintainer/approve", ("id", id.ToString()), ("line", Line));
        Assert.Equal(HttpStatusCode.OK, status);

        Assert.Equal(before + Line + "\n", await a.QuestionFileAsync());
        Assert.Equal(await a.QuestionFileAsync(), await b.QuestionFileAsync());
        var tagA = (await a.GetAsync(RunningServer.Game + "allQuestions.txt")).Headers.ETag;
        var tagB = (await b.GetAsync(RunningServer.Game + "allQuestions.txt")).Headers.ETag;
        Assert.Equal(tagA, tagB);

        Assert.Equal(HttpStatusCode.OK, (await onA.SubmitAsync("maintainer/offer", "maintainer/offer", ("value", "0"))).Status);
        Assert.Equal("0", await b.Client.GetStringAsync(RunningServer.Game + "prosfores/tarsin.txt"));
    }
}
