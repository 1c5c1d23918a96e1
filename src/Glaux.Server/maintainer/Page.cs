using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Microsoft.AspNetCore.Antiforgery;

namespace Glaux.Server.Maintainer;

/// <summary>A plain server-rendered page of the maintainer pages: no script, every form with its token.</summary>
public sealed class Page(HttpContext http, IAntiforgery antiforgery, string title)
{
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);
    private readonly StringBuilder body = new();
    private AntiforgeryTokenSet? tokens;

    public static string E(string? text) => Encoder.Encode(text ?? "");

    public Page Add(string html)
    {
        body.Append(html);
        return this;
    }

    public Page Text(string tag, string text) => Add($"<{tag}>{E(text)}</{tag}>");

    /// <summary>The opening of a POST form with its anti-forgery field.</summary>
    public string Form(string action, string attributes = "")
    {
        tokens ??= antiforgery.GetAndStoreTokens(http);
        return $"<form method=\"post\" action=\"{E(action)}\"{attributes}>" +
               $"<input type=\"hidden\" name=\"{E(tokens.FormFieldName)}\" value=\"{E(tokens.RequestToken)}\">";
    }

    public IResult Result(int status = StatusCodes.Status200OK, bool menu = true)
    {
        var html = new StringBuilder();
        html.Append("<!doctype html><html lang=\"el\"><head><meta charset=\"utf-8\">");
        html.Append($"<title>{E(title)} · Glaux</title><style>{Style}</style></head><body>");
        if (menu)
        {
            html.Append("<nav><a href=\"/maintainer/queue\">Queue</a> <a href=\"/maintainer/records/questions\">Sent questions</a> <a href=\"/maintainer/records/edits\">Proposed edits</a> ")
                .Append("<a href=\"/maintainer/records/comments\">Comments</a> <a href=\"/maintainer/records/coupons\">Coupons</a> ")
                .Append("<a href=\"/maintainer/records/installs\">Installs</a> <a href=\"/maintainer/offer\">Offer switch</a> ")
                .Append(Form("/maintainer/logout", " class=\"inline\"")).Append("<button>Log out</button></form></nav>");
        }
        html.Append($"<h1>{E(title)}</h1>").Append(body).Append("</body></html>");
        http.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        http.Response.Headers.CacheControl = "no-store";
        return Results.Content(html.ToString(), "text/html; charset=utf-8", Encoding.UTF8, status);
    }

    /// <summary>Links to the neighbouring pages of a long list.</summary>
    public Page Pager(string path, int page, int total, int size)
    {
        var pages = Math.Max(1, (total + size - 1) / size);
        Add($"<p class=\"pager\">Page {page} of {pages} ({total} in all)");
        if (page > 1)
        {
            Add($" <a href=\"{E(path)}?page={page - 1}\">‹ previous</a>");
        }
        if (page < pages)
        {
            Add($" <a href=\"{E(path)}?page={page + 1}\">next ›</a>");
        }
        return Add("</p>");
    }

    private const string Style =
        "body{font-family:sans-serif;margin:1.5em;max-width:70em}nav a{margin-right:1em}form.inline{display:inline}" +
        "table{border-collapse:collapse;width:100%}td,th{border:1px solid #ccc;padding:.3em;vertical-align:top;text-align:left}" +
        "td{white-space:nowrap}td.text{white-space:normal;width:60%}" +
        "pre{white-space:pre-wrap;margin:0}.error{color:#a00;font-weight:bold}.done{color:#070}" +
        ".item{border:1px solid #ccc;border-radius:4px;padding:.2em 1em 1em;margin:1em 0}.item h2{font-size:1.1em}" +
        ".item label{display:block;margin:.8em 0 .4em}.item input[type=text]{width:100%;box-sizing:border-box;font-size:1em}" +
        ".item form{display:inline-block;margin-right:.5em}.item form.approve{display:block;margin-bottom:.5em}.item p.meta{color:#555}";
}
