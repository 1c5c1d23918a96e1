using System.Security.Claims;
using System.Security.Cryptography;
using System.Text;
using Glaux.Game.Questions;
using Glaux.Server.Files;
using Glaux.Server.Game;
using Glaux.Server.Storage;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.Options;

namespace Glaux.Server.Maintainer;

/// <summary>
/// The maintainers' pages: the queue of sent questions and proposed edits, the records, the offer
/// switch. Behind the configured token and a session cookie; without a token they do not exist.
/// </summary>
public static class MaintainerEndpoints
{
    public const string Scheme = CookieAuthenticationDefaults.AuthenticationScheme;
    public const string LoginLimit = "login";
    public const int PageSize = 25;
    private const string KeyClaim = "glaux:key";

    public static void AddMaintainerAuth(this IServiceCollection services)
    {
        services.AddAuthentication(Scheme).AddCookie(Scheme, o =>
        {
            o.Cookie.Name = "glaux_maintainer";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            o.Cookie.Path = "/maintainer";
            o.ExpireTimeSpan = TimeSpan.FromHours(8);
            o.SlidingExpiration = true;
            o.LoginPath = "/maintainer/login";
            o.Events.OnRedirectToLogin = ctx =>
            {
                // A page asked for without a session leads to the login; an action is simply refused.
                if (HttpMethods.IsGet(ctx.Request.Method))
                {
                    ctx.Response.Redirect("/maintainer/login");
                }
                else
                {
                    Refusals.Note(ctx.HttpContext, "no maintainer session");
                    ctx.Response.StatusCode = StatusCodes.Status403Forbidden;
                }
                return Task.CompletedTask;
            };
            o.Events.OnValidatePrincipal = ctx =>
            {
                // A session made with a token that is no longer the configured one ends.
                var options = ctx.HttpContext.RequestServices.GetRequiredService<IOptions<ServerOptions>>().Value;
                if (!options.MaintainerPagesOn || ctx.Principal?.FindFirstValue(KeyClaim) != SessionKey(options.MaintainerToken!))
                {
                    ctx.RejectPrincipal();
                }
                return Task.CompletedTask;
            };
        });
        services.AddAuthorization();
        services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "glaux_form";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.Cookie.Path = "/maintainer";
            o.FormFieldName = "_form";
        });
    }

    private static string SessionKey(string token) =>
        Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(token), "glaux maintainer session"u8));

    private static bool TokenMatches(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));

    /// <summary>Without a configured token the pages do not exist: refused before any login or session is looked at.</summary>
    public static void UseSwitch(WebApplication app, ServerOptions options) =>
        app.Use(async (http, next) =>
        {
            if (!options.MaintainerPagesOn && http.Request.Path.StartsWithSegments("/maintainer"))
            {
                Refusals.Note(http, "maintainer pages are off (no token configured)");
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            await next();
        });

    public static void Map(WebApplication app)
    {
        var root = app.MapGroup("/maintainer");
        root.MapGet("/login", (HttpContext http, IAntiforgery af) => LoginPage(http, af, null, StatusCodes.Status200OK));
        root.MapPost("/login", async (HttpContext http, IAntiforgery af, IOptions<ServerOptions> o, [FromForm] string? token) =>
        {
            if (string.IsNullOrEmpty(token) || !TokenMatches(token, o.Value.MaintainerToken!))
            {
                Refusals.Note(http, string.IsNullOrEmpty(token) ? "login without a token" : "login with a wrong token");
                return LoginPage(http, af, "That token is not the maintainer token.", StatusCodes.Status403Forbidden);
            }
            var identity = new ClaimsIdentity([new Claim(ClaimTypes.Name, "maintainer"), new Claim(KeyClaim, SessionKey(o.Value.MaintainerToken!))], Scheme);
            await http.SignInAsync(Scheme, new ClaimsPrincipal(identity));
            return Results.Redirect("/maintainer/queue", preserveMethod: false);
        }).RequireRateLimiting(LoginLimit);

        var pages = root.MapGroup("").RequireAuthorization();
        pages.MapGet("/", () => Results.Redirect("/maintainer/queue"));
        pages.MapPost("/logout", async (HttpContext http, IFormCollection form) =>
        {
            await http.SignOutAsync(Scheme);
            return Results.Redirect("/maintainer/login");
        });
        pages.MapGet("/queue", (HttpContext http, IAntiforgery af, IRecordStore store, int? page) =>
            QueuePage(http, af, store, page ?? 1, null, null));
        pages.MapPost("/approve", ApproveAsync);
        pages.MapPost("/reject", async (HttpContext http, IAntiforgery af, IRecordStore store, [FromForm] long id) =>
            await store.RejectAsync(id, http.RequestAborted)
                ? await QueuePage(http, af, store, 1, $"Record {id} rejected.", null)
                : await QueuePage(http, af, store, 1, null, $"Record {id} is no longer in the queue.", StatusCodes.Status409Conflict));
        pages.MapGet("/records/{kind}", RecordsPage);
        pages.MapGet("/offer", async (HttpContext http, IAntiforgery af, IRecordStore store) => await OfferPage(http, af, store, null));
        pages.MapPost("/offer", async (HttpContext http, IAntiforgery af, IRecordStore store, [FromForm] string value) =>
        {
            if (value is not ("0" or "1"))
            {
                Refusals.Note(http, "offer switch must be 0 or 1");
                return Results.BadRequest();
            }
            await store.SetValueAsync(GameEndpoints.OfferKey, value, http.RequestAborted);
            return await OfferPage(http, af, store, value == "1" ? "The offer is on." : "The offer is off.");
        });
    }

    private static IResult LoginPage(HttpContext http, IAntiforgery af, string? error, int status)
    {
        var page = new Page(http, af, "Maintainer login");
        if (error is not null)
        {
            page.Add($"<p class=\"error\">{Page.E(error)}</p>");
        }
        page.Add(page.Form("/maintainer/login"))
            .Add("<label>Token <input type=\"password\" name=\"token\" autocomplete=\"current-password\" autofocus></label> ")
            .Add("<button type=\"submit\">Log in</button></form>");
        return page.Result(status, menu: false);
    }

    /// <summary>
    /// The question line inside a sent payload, without the "(player - date coins = n)" note after it:
    /// the line ends at its seventh separator, since no field of a line can hold one.
    /// </summary>
    public static string LineOf(string payload)
    {
        var at = -1;
        for (var n = 0; n < QuestionLine.FieldCount - 1; n++)
        {
            at = payload.IndexOf(QuestionLine.Separator, at + 1);
            if (at < 0)
            {
                return payload;
            }
        }
        return at + 1 == payload.Length || payload[at + 1] == '(' ? payload[..(at + 1)] : payload;
    }

    private static readonly RecordQuery Queue = new([Recorders.Question, Recorders.Replacement], States.New, OldestFirst: true);

    private static async Task<IResult> QueuePage(HttpContext http, IAntiforgery af, IRecordStore store, int page, string? done, string? error,
        int status = StatusCodes.Status200OK, long errorId = 0, string? errorLine = null)
    {
        page = Math.Max(1, page);
        var ct = http.RequestAborted;
        var total = await store.CountAsync(Queue, ct);
        var items = await store.ListAsync(Queue, (page - 1) * PageSize, PageSize, ct);
        var p = new Page(http, af, "Queue");
        if (done is not null)
        {
            p.Add($"<p class=\"done\">{Page.E(done)}</p>");
        }
        if (error is not null)
        {
            p.Add($"<p class=\"error\" id=\"error\">{Page.E(error)}</p>");
        }
        p.Add("<p>Sent questions and proposed edits, oldest first. Approving checks the line and adds it to the question file " +
              "(an edit puts it in the place of the old line); the line can be corrected before approving.</p>");
        if (items.Count == 0)
        {
            p.Add("<p>The queue is empty.</p>");
        }
        foreach (var r in items)
        {
            var isEdit = r.Recorder == Recorders.Replacement;
            var line = r.Id == errorId && errorLine is not null ? errorLine : LineOf(isEdit ? r.Extra ?? "" : r.Payload);
            p.Add($"<section class=\"item\" id=\"item-{r.Id}\"><h2>{(isEdit ? "Proposed edit" : "Sent question")} #{r.Id}</h2>")
             .Add($"<p class=\"meta\">{Page.E(r.ReceivedUtc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", System.Globalization.CultureInfo.InvariantCulture))} from {Page.E(r.Address)}</p>");
            if (isEdit)
            {
                p.Add("<p>Replace the line</p><pre class=\"old\">").Add(Page.E(r.Payload)).Add("</pre><p>with what the player sent</p><pre>")
                 .Add(Page.E(r.Extra)).Add("</pre>");
            }
            else
            {
                p.Add("<pre>").Add(Page.E(r.Payload)).Add("</pre>");
            }
            p.Add(p.Form("/maintainer/approve", " class=\"approve\""))
             .Add($"<input type=\"hidden\" name=\"id\" value=\"{r.Id}\"><input type=\"hidden\" name=\"page\" value=\"{page}\">")
             .Add($"<label>Line to approve <input type=\"text\" name=\"line\" value=\"{Page.E(line)}\"></label> ")
             .Add("<button type=\"submit\" name=\"do\" value=\"approve\">Approve</button></form>")
             .Add(p.Form("/maintainer/reject", " class=\"inline\""))
             .Add($"<input type=\"hidden\" name=\"id\" value=\"{r.Id}\"><button type=\"submit\">Reject</button></form></section>");
        }
        p.Pager("/maintainer/queue", page, total, PageSize);
        return p.Result(status);
    }

    private static async Task<IResult> ApproveAsync(HttpContext http, IAntiforgery af, IRecordStore store, QuestionFile file,
        [FromForm] long id, [FromForm] string line, [FromForm] int? page)
    {
        var ct = http.RequestAborted;
        var record = await store.GetAsync(id, ct);
        if (record is null || record.State != States.New || record.Recorder is not (Recorders.Question or Recorders.Replacement))
        {
            return await Refuse($"Record {id} is not in the queue.", StatusCodes.Status409Conflict);
        }
        var problems = new List<string>();
        QuestionFileValidator.CheckLine(line, "the line", problems);
        if (problems.Count > 0)
        {
            return await Refuse("Not approved: " + string.Join("; ", problems) + ".", StatusCodes.Status422UnprocessableEntity);
        }
        var question = SqlRecordStore.QuestionOf(line);
        var change = record.Recorder == Recorders.Question
            ? await store.AppendLineAsync(id, line, question, ct)
            : await store.ReplaceLineAsync(id, record.Payload, line, question, ct);
        var why = change.Outcome switch
        {
            FileOutcome.Done => null,
            FileOutcome.SameLine => $"Not approved: the line is already in the question file (line {change.LineNumber}).",
            FileOutcome.SameQuestion => $"Not approved: the question file already asks this question (line {change.LineNumber}).",
            FileOutcome.Missing => "Not approved: the line to replace is not in the question file.",
            _ => $"Record {id} is no longer in the queue.",
        };
        if (why is not null)
        {
            return await Refuse(why, change.Outcome == FileOutcome.NotInQueue ? StatusCodes.Status409Conflict : StatusCodes.Status422UnprocessableEntity);
        }
        await file.RefreshAsync(ct);
        return await QueuePage(http, af, store, page ?? 1, $"Approved #{id}: line {change.LineNumber} of the question file.", null);

        async Task<IResult> Refuse(string reason, int status)
        {
            Refusals.Note(http, reason);
            return await QueuePage(http, af, store, page ?? 1, null, reason, status, id, line);
        }
    }

    private static readonly Dictionary<string, (string Title, RecordQuery Query)> Lists = new()
    {
        ["questions"] = ("Sent questions", new RecordQuery([Recorders.Question])),
        ["edits"] = ("Proposed edits", new RecordQuery([Recorders.Replacement])),
        ["comments"] = ("Comments", new RecordQuery([Recorders.Comment])),
        ["coupons"] = ("Coupon records", new RecordQuery([Recorders.Coupon])),
        ["installs"] = ("Install records", new RecordQuery(Recorders.Installs)),
    };

    private static async Task<IResult> RecordsPage(HttpContext http, IAntiforgery af, IRecordStore store, string kind, int? page)
    {
        if (!Lists.TryGetValue(kind, out var list))
        {
            Refusals.Note(http, "no such record list");
            return Results.NotFound();
        }
        var n = Math.Max(1, page ?? 1);
        var total = await store.CountAsync(list.Query, http.RequestAborted);
        var items = await store.ListAsync(list.Query, (n - 1) * PageSize, PageSize, http.RequestAborted);
        var p = new Page(http, af, list.Title);
        var moderated = kind is "questions" or "edits";
        p.Add("<p>Newest first.</p><table><tr><th>#</th><th>Received (UTC)</th><th>From</th><th>Recorder</th>")
         .Add(moderated ? "<th>State</th>" : "").Add("<th>Text</th></tr>");
        foreach (var r in items)
        {
            var text = r.Extra is null ? Page.E(r.Payload) : $"{Page.E(r.Payload)}\n→ {Page.E(r.Extra)}";
            p.Add($"<tr><td>{r.Id}</td><td>{r.ReceivedUtc.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)}</td>" +
                  $"<td>{Page.E(r.Address)}</td><td>{Page.E(r.Recorder)}</td>" +
                  (moderated ? $"<td>{Page.E(r.State)}</td>" : "") + $"<td class=\"text\"><pre>{text}</pre></td></tr>");
        }
        p.Add("</table>").Pager($"/maintainer/records/{kind}", n, total, PageSize);
        return p.Result();
    }

    private static async Task<IResult> OfferPage(HttpContext http, IAntiforgery af, IRecordStore store, string? done)
    {
        var value = await store.GetValueAsync(GameEndpoints.OfferKey, http.RequestAborted) ?? "1";
        var p = new Page(http, af, "Offer switch");
        if (done is not null)
        {
            p.Add($"<p class=\"done\">{Page.E(done)}</p>");
        }
        p.Add($"<p>The game reads \"prosfores/tarsin.txt\": \"0\" hides the coupon offer, anything else keeps it. Now: <strong id=\"offer\">{Page.E(value)}</strong>.</p>")
         .Add(p.Form("/maintainer/offer"))
         .Add($"<button type=\"submit\" name=\"value\" value=\"1\"{(value == "1" ? " disabled" : "")}>Offer on (1)</button> ")
         .Add($"<button type=\"submit\" name=\"value\" value=\"0\"{(value == "0" ? " disabled" : "")}>Offer off (0)</button></form>");
        return p.Result();
    }
}
