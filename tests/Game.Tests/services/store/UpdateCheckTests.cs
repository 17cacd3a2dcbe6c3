/*
 * Checks InAppUpdateManager.Fetch against a small local server that gives one prepared answer, and
 * WebPageLauncher's choice of which addresses may be opened. Fetch reports trouble through its
 * result instead of an exception: NotAvailable when the address itself is unusable, Failed when
 * the request or the manifest is bad. A manifest comes back only when the versions could be
 * compared.
 */
using Stonewake.Services.Store;
using OneFileServer = Stonewake.Game.Tests.Services.ServiceScreensWindowTests.OneFileServer;

namespace Stonewake.Game.Tests.Services.Store;

public sealed class UpdateCheckTests
{
    private static readonly Version current = new(1, 4, 2);

    /// <summary>
    /// Versions compare number by number: 1.4.10 is newer than 1.4.2 because 10 &gt; 2, although it
    /// sorts lower as text. A version with only two parts, a missing page or a page without https
    /// spoils the whole manifest, and status 503 fails even with a well-formed body.
    /// </summary>
    public static TheoryData<string, int, UpdateCheckResult> Answers => new()
    {
        { "{\"version\":\"1.5.0\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.UpdateAvailable },
        { "{\"version\":\"1.4.10\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.UpdateAvailable },
        { "{\"version\":\"1.4.2\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.UpToDate },
        { "{\"version\":\"1.3.9\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.UpToDate },
        { "{\"version\":\"one\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.Failed },
        { "{\"version\":\"1.5\",\"page\":\"https://example.org/get\"}", 200, UpdateCheckResult.Failed },
        { "{\"version\":\"1.5.0\",\"page\":\"http://example.org/get\"}", 200, UpdateCheckResult.Failed },
        { "{\"version\":\"1.5.0\"}", 200, UpdateCheckResult.Failed },
        { "[1,5,0]", 200, UpdateCheckResult.Failed },
        { "not json", 200, UpdateCheckResult.Failed },
        { "{\"version\":\"1.5.0\",\"page\":\"https://example.org/get\"}", 503, UpdateCheckResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task The_manifest_decides_newer_same_or_malformed(string body, int status, UpdateCheckResult expected)
    {
        using var server = new OneFileServer(body, status);
        var (result, manifest, _) = await InAppUpdateManager.Fetch(server.Address, current);
        Assert.Equal(expected, result);
        // An up-to-date answer still carries its manifest; a failed one has null.
        Assert.Equal(expected is UpdateCheckResult.UpdateAvailable or UpdateCheckResult.UpToDate, manifest is not null);
    }

    [Theory]
    [InlineData("", UpdateCheckResult.NotAvailable)]
    [InlineData("http://example.org/manifest.json", UpdateCheckResult.NotAvailable)]
    [InlineData("ftp://example.org/manifest.json", UpdateCheckResult.NotAvailable)]
    public async Task Without_a_usable_https_address_there_is_no_check(string address, UpdateCheckResult expected)
    {
        var (result, _, detail) = await InAppUpdateManager.Fetch(address, current);
        Assert.Equal(expected, result);
        Assert.NotEmpty(detail);
    }

    [Fact]
    public async Task An_unreachable_manifest_fails_without_throwing()
    {
        string address;
        // The server is disposed before the fetch and only its address outlives the block, so
        // nothing answers there. The "{}" body is never served.
        using (var server = new OneFileServer("{}"))
        {
            address = server.Address;
        }

        var (result, _, _) = await InAppUpdateManager.Fetch(address, current);
        Assert.Equal(UpdateCheckResult.Failed, result);
    }

    /// <summary>
    /// https alone is not enough: an address carrying a user name and password is refused too.
    /// Check signals refusal with null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/review", true)]
    [InlineData("http://example.org/review", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_https_pages_are_opened_and_always_as_one_argument(string address, bool opens)
    {
        var page = WebPageLauncher.Check(address, out _);
        Assert.Equal(opens, page is not null);
        if (page is not null)
        {
            var info = WebPageLauncher.StartInfo(page);
            // Without the shell, and with the address as a single list element, characters such as
            // & or spaces cannot split it into further arguments.
            Assert.False(info.UseShellExecute);
            Assert.Equal([page.AbsoluteUri], info.ArgumentList);
        }
    }
}
