/*
 * Checks that the desktop opener accepts http and https addresses only, and hands an accepted one
 * to another program untouched.
 */
namespace Platform.Desktop.Tests;

public sealed class UrlOpening
{
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened) => Assert.Equal(opened, DesktopUrlOpener.IsWebAddress(url));

    [Fact]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_reads_it()
    {
        // The space, $(id) and backquotes would change if anything split or expanded the address,
        // and the comparison with the last argument would then fail.
        const string url = "https://example.com/a b?x=$(id)&y=`id`";
        var start = DesktopUrlOpener.StartInfo(url);
        Assert.False(start.UseShellExecute);
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
        Assert.Equal(url, start.ArgumentList[^1]);
    }
}
