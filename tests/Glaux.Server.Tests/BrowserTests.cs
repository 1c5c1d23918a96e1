using System.Net;
using Glaux.Server.Storage;
using Microsoft.Playwright;

namespace Glaux.Server.Tests;

[Collection("server")]
public class BrowserTests(PostgresFixture pg)
{
    private static string Chromium() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .SelectMany(dir => new[] { "chromium", "chromium-browser" }.Select(name => Path.Combine(dir, name)))
            .FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("chromium is not on PATH (install Debian's chromium package)");

    [Fact]
    public async Task A_maintainer_logs_in_corrects_and_approves_a_sent_question_and_the_next_download_has_it()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage);
        const string Sent = "Ποιο ζώο είναι το σύμβολο της Αθηνάς;=Κουκουβάγια=Αετός=Φίδι=Λύκος=1=mx=";
        const string Corrected = "Ποιο ζώο είναι το σύμβολο της Αθηνάς;=Κουκουβάγια=Αετός=Φίδι=Λύκος=1=myth=";
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync("quest/addQuest.php", Sent + "(Αλέξης - 25/12/2026coins = 300)")).StatusCode);
        var id = Assert.Single(await server.Store.ListAsync(new RecordQuery([Recorders.Question]), 0, 10)).Id;

        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new()
        {
            ExecutablePath = Chromium(),
            Headless = true,
            // Chromium's sandbox cannot start as root; as any other user it stays on.
            ChromiumSandbox = !TempPostgres.IsRoot,
            Args = ["--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync"],
        });
        var page = await browser.NewPageAsync(new() { BaseURL = server.Address.ToString() });

        // Asked for the queue without a session, the browser lands on the login.
        await page.GotoAsync("maintainer/queue");
        Assert.EndsWith("/maintainer/login", page.Url);
        await page.FillAsync("input[name=token]", RunningServer.Token);
        await page.ClickAsync("button[type=submit]");
        await page.WaitForURLAsync("**/maintainer/queue");

        var item = page.Locator($"#item-{id}");
        var line = item.Locator("input[name=line]");
        Assert.Equal(Sent, await line.InputValueAsync());
        // As sent, the category code is unknown: approving shows why and keeps the question waiting.
        await item.Locator("button[value=approve]").ClickAsync();
        await Assertions.Expect(page.Locator("#error")).ToContainTextAsync("unknown category code \"mx\"");
        Assert.DoesNotContain(Sent, await server.QuestionFileAsync());

        await page.Locator($"#item-{id} input[name=line]").FillAsync(Corrected);
        await page.Locator($"#item-{id} button[value=approve]").ClickAsync();
        await Assertions.Expect(page.Locator(".done")).ToContainTextAsync($"Approved #{id}");
        await Assertions.Expect(page.Locator($"#item-{id}")).ToHaveCountAsync(0);

        var download = await server.QuestionFileAsync();
        Assert.EndsWith("\n" + Corrected + "\n", download);
        Assert.DoesNotContain(Sent, download);
    }
}
