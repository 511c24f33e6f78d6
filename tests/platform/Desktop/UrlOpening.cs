/*
 * Checks that only http and https addresses count as web addresses, and that the opener is started
 * directly with the address as its last argument.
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
    public void OnlyWebAddressesAreOpened(string url, bool opened) => Assert.Equal(opened, DesktopUrlOpener.IsWebAddress(url));

    [Fact]
    public void TheAddressIsOneArgumentOfTheOpenerAndNoShellReadsIt()
    {
        // A shell would split this at the space and run the id commands; the argument must arrive
        // unchanged.
        const string url = "https://example.com/a b?x=$(id)&y=`id`";
        var start = DesktopUrlOpener.StartInfo(url);
        Assert.False(start.UseShellExecute);
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
        Assert.Equal(url, start.ArgumentList[^1]);
    }
}
