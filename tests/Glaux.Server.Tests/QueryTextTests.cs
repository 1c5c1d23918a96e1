using Glaux.Server.Game;

namespace Glaux.Server.Tests;

public class QueryTextTests
{
    [Theory]
    [InlineData("?txtcontent=a+b", "a b")]
    [InlineData("?txtcontent=a%2Bb%26c%25d%3D", "a+b&c%d=")]
    [InlineData("?txtcontent=%CE%93%CE%BB%CE%B1%CF%8D%CE%BE+%F0%9F%A6%89", "Γλαύξ 🦉")]
    [InlineData("?txtcontent=line1%0Aline2%0D%0A", "line1\nline2\r\n")]
    // Invalid UTF-8 becomes replacement characters: a lone continuation byte, a cut sequence, an overlong form.
    [InlineData("?txtcontent=%80x%CE%C0%AF", "\uFFFDx\uFFFD\uFFFD\uFFFD")]
    // A "%" without two hex digits after it is kept as written.
    [InlineData("?txtcontent=100%+5%2", "100% 5%2")]
    [InlineData("?other=1&txtcontent=second&txtcontent=third", "second")]
    [InlineData("?txtcontent=", "")]
    [InlineData("?txtcontent", "")]
    [InlineData("?txt%63ontent=encoded+name", "encoded name")]
    public void Decodes_the_first_value_as_the_form_sent_it(string query, string expected) =>
        Assert.Equal(expected, QueryText.Get(query, "txtcontent"));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("?other=1")]
    [InlineData("?txtcontents=1")]
    public void A_query_without_the_parameter_has_no_value(string? query) =>
        Assert.Null(QueryText.Get(query, "txtcontent"));
}
