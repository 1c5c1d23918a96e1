using System.Net;
using Glaux.Server.Game;

namespace Glaux.Server.Tests;

[Collection("server")]
public class MaintainerAccessTests(PostgresFixture pg)
{
    [Fact]
    public async Task Without_a_configured_token_the_pages_do_not_exist()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage, token: false);
        foreach (var path in new[] { "maintainer/login", "maintainer/queue", "maintainer/offer", "maintainer/records/comments" })
        {
            Assert.Equal(HttpStatusCode.NotFound, (await server.GetAsync(path)).StatusCode);
        }
        var post = await server.Client.PostAsync("maintainer/login", new FormUrlEncodedContent([new("token", "")]));
        Assert.Equal(HttpStatusCode.NotFound, post.StatusCode);
    }

    [Fact]
    public void A_short_token_is_refused_at_start()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ServerHost.Build([], new Dictionary<string, string?> { ["Glaux:MaintainerToken"] = "short" }));
        Assert.Contains("at least 16", e.Message);
    }

    [Fact]
    public async Task A_missing_or_wrong_token_gets_no_session()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage);
        var pages = new[] { "maintainer/queue", "maintainer/offer", "maintainer/records/coupons", "maintainer/records/installs" };
        foreach (var path in pages)
        {
            var r = await server.GetAsync(path);
            Assert.Equal(HttpStatusCode.Redirect, r.StatusCode);
            Assert.Equal("/maintainer/login", r.Headers.Location!.OriginalString);
        }
        foreach (var given in new[] { "", RunningServer.Token + "x", RunningServer.Token[..^1], RunningServer.Token.ToUpperInvariant() })
        {
            using var m = new Maintainer(server.Address);
            var token = Maintainer.FormToken(await m.GetAsync("maintainer/login"));
            var r = await m.PostAsync("maintainer/login", token, ("token", given));
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);
            Assert.DoesNotContain(m.Cookies.GetAllCookies(), c => c.Name == "glaux_maintainer");
            Assert.Equal(HttpStatusCode.Redirect, (await new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, CookieContainer = m.Cookies })
            { BaseAddress = server.Address }.GetAsync("maintainer/queue")).StatusCode);
        }
        Assert.Equal(4, server.Logs.Refusals.Count(e => (int)e["Status"]! == 403));
    }

    [Fact]
    public async Task Login_attempts_are_limited_per_address()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage, new() { ["Glaux:LoginLimitPerMinute"] = "3" });
        async Task<HttpStatusCode> TryAsync(string token)
        {
            using var m = new Maintainer(server.Address);
            return (await m.PostAsync("maintainer/login", Maintainer.FormToken(await m.GetAsync("maintainer/login")), ("token", token))).StatusCode;
        }
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(HttpStatusCode.Forbidden, await TryAsync("guess-" + i));
        }
        // Past the limit even the right token waits, so guessing cannot go faster than the limit.
        Assert.Equal(HttpStatusCode.TooManyRequests, await TryAsync(RunningServer.Token));
    }

    [Fact]
    public async Task The_session_cookie_is_http_only_and_same_site_strict()
    {
        using var storage = await Storage.NewAsync("sqlite", pg);
        await using var server = await RunningServer.StartAsync(storage);
        using var m = new Maintainer(server.Address);
        var login = await new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, CookieContainer = m.Cookies }) { BaseAddress = server.Address }
            .GetAsync("maintainer/login");
        var form = Maintainer.FormToken(await login.Content.ReadAsStringAsync());
        var r = await m.PostAsync("maintainer/login", form, ("token", RunningServer.Token));
        var cookies = r.Headers.GetValues("Set-Cookie").Concat(login.Headers.GetValues("Set-Cookie")).ToList();
        foreach (var name in new[] { "glaux_maintainer=", "glaux_form=" })
        {
            var cookie = Assert.Single(cookies, c => c.StartsWith(name, StringComparison.Ordinal));
            Assert.Contains("httponly", cookie, StringComparison.OrdinalIgnoreCase);
            Assert.Contains("samesite=strict", cookie, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_offer_switch_reads_back_as_set_and_a_form_without_its_token_changes_nothing(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        using var m = await server.LoginAsync();
        const string Switch = RunningServer.Game + "prosfores/tarsin.txt";

        foreach (var value in new[] { "0", "1", "0" })
        {
            var (status, html) = await m.SubmitAsync("maintainer/offer", "maintainer/offer", ("value", value));
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Contains($"<strong id=\"offer\">{value}</strong>", html);
            Assert.Equal(value, await server.Client.GetStringAsync(Switch));
        }

        // Logged in, but the form lacks its anti-forgery token, or carries a made-up one.
        Assert.Equal(HttpStatusCode.BadRequest, (await m.PostAsync("maintainer/offer", null, ("value", "1"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await m.PostAsync("maintainer/offer", "CfDJ8forged", ("value", "1"))).StatusCode);
        Assert.Equal("0", await server.Client.GetStringAsync(Switch));
        Assert.Equal(HttpStatusCode.BadRequest, (await m.SubmitAsync("maintainer/offer", "maintainer/offer", ("value", "2"))).Status);
        Assert.Equal("0", await server.Store.GetValueAsync(GameEndpoints.OfferKey));

        // A token from one session does not serve a request without that session's cookie.
        var token = Maintainer.FormToken(await m.GetAsync("maintainer/offer"));
        var stranger = await server.Client.PostAsync("maintainer/offer", new FormUrlEncodedContent([new("_form", token), new("value", "1")]));
        Assert.Equal(HttpStatusCode.Forbidden, stranger.StatusCode);
        Assert.Equal("0", await server.Client.GetStringAsync(Switch));
    }

    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_record_lists_show_what_was_sent_a_page_at_a_time(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        await using var server = await RunningServer.StartAsync(storage);
        for (var i = 1; i <= 30; i++)
        {
            await server.SendAsync("sxolia/recSxolia.php", $"σχόλιο <b>{i}</b>");
        }
        await server.SendAsync("appInstalls/recCometDashInstalls.php", "25/12/2026 (Άννα) ID =abc");
        using var m = await server.LoginAsync();
        var first = await m.GetAsync("maintainer/records/comments");
        Assert.Contains("Page 1 of 2 (30 in all)", first);
        Assert.Contains("σχόλιο &lt;b&gt;30&lt;/b&gt;", first);
        Assert.DoesNotContain("<b>", first);
        var second = await m.GetAsync("maintainer/records/comments?page=2");
        Assert.Contains("σχόλιο &lt;b&gt;1&lt;/b&gt;", second);
        Assert.DoesNotContain("σχόλιο &lt;b&gt;30&lt;/b&gt;", second);
        Assert.Contains("25/12/2026 (Άννα) ID =abc", await m.GetAsync("maintainer/records/installs"));
    }
}
