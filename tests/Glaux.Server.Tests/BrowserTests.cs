using System.Net;
using System.Text.RegularExpressions;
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

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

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
            // A small /dev/shm (containers) crashes pages unless Chromium keeps its memory elsewhere.
            Args = ["--disable-gpu", "--disable-dev-shm-usage", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync"],
            Timeout = (float)Patience.TotalMilliseconds,
        });
        var page = await browser.NewPageAsync(new() { BaseURL = server.Address.ToString() });
        // Every step waits for its condition; on a loaded machine Chromium can take far longer than the
        // 5 to 30 s defaults to start, lay out or navigate, and a slow pass is still a pass.
        page.SetDefaultTimeout((float)Patience.TotalMilliseconds);
        page.SetDefaultNavigationTimeout((float)Patience.TotalMilliseconds);
        Assertions.SetDefaultExpectTimeout((float)Patience.TotalMilliseconds);

        // Asked for the queue without a session, the browser lands on the login.
        await page.GotoAsync("maintainer/queue");
        Assert.EndsWith("/maintainer/login", page.Url);
        await page.FillAsync("input[name=token]", RunningServer.Token);
        await page.ClickAsync("button[type=submit]");
        // The address is polled rather than a load event awaited: a fast redirect can finish its load
        // before the wait begins, and then the wait saw no event at all.
        await Assertions.Expect(page).ToHaveURLAsync(new Regex("/maintainer/queue$"));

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
