using System.Text.Json.Nodes;
using Stonewake.Services.Online;
using Stonewake.UI.Widgets;
using Fault = Stonewake.Game.Tests.Services.Online.BackendTestServer.Fault;

namespace Stonewake.Game.Tests.Services.Online;

public class NetworkManagerTests
{
    public static TheoryData<string, string> Outcomes => new()
    {
        { "ok", "" },
        { "status 500 with a JSON error", RequestRoutine.noConnectionTitle },
        { "status 404", RequestRoutine.noConnectionTitle },
        { "plain text", RequestRoutine.parseFailedTitle },
        { "a JSON array", RequestRoutine.parseFailedTitle },
        { "empty body", RequestRoutine.parseFailedTitle },
        { "{}", RequestRoutine.parseHandlingFailedTitle },
        { "mistyped success", RequestRoutine.parseHandlingFailedTitle },
        { "slow but within time", "" },
        { "dropped connection", RequestRoutine.noConnectionTitle },
        { "no answer", RequestRoutine.noConnectionTitle },
        { "nobody listening", RequestRoutine.noConnectionTitle },
        { "no address configured", RequestRoutine.noConnectionTitle },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_runs_done_once_first_then_success_or_the_titled_error(string serverBehaviour, string expectedTitle)
    {
        var address = serverBehaviour switch
        {
            "nobody listening" => "http://127.0.0.1:" + FreePort() + "/",
            "no address configured" => "",
            _ => null,
        };
        using var h = new OnlineHarness(address);
        h.Network.requestTimeout = TimeSpan.FromSeconds(serverBehaviour == "no answer" ? 0.5 : 5);
        var fault = serverBehaviour switch
        {
            "status 500 with a JSON error" => new Fault(500, "{\"success\":false,\"error\":\"boom\"}"),
            "status 404" => new Fault(404),
            "plain text" => new Fault(text: "Service Unavailable"),
            "a JSON array" => new Fault(text: "[1,2]"),
            "empty body" => new Fault(text: ""),
            "{}" => new Fault(text: "{}"),
            "mistyped success" => new Fault(text: "{\"success\":\"yes\"}"),
            "slow but within time" => new Fault(delay: TimeSpan.FromMilliseconds(300)),
            "dropped connection" => new Fault(drop: true),
            "no answer" => new Fault(silent: true),
            _ => null,
        };
        if (fault is not null)
        {
            h.server.Inject("check-player", fault);
        }

        var order = new List<string>();
        LoadingScreenModal.Show();
        NetworkManager.Post(
            "check-player",
            new CheckPlayerDataBody { playerToken = "t" },
            answer => order.Add("success:" + JsonAnswer.Bool(answer, "success")),
            (title, message) => order.Add("error:" + title + ":" + message),
            () => order.Add("done"));
        Assert.Empty(order);
        h.Settle();

        Assert.Equal("done", order[0]);
        Assert.Equal(2, order.Count);
        if (expectedTitle.Length == 0)
        {
            Assert.StartsWith("success:", order[1]);
        }
        else
        {
            var message = expectedTitle == RequestRoutine.noConnectionTitle ? RequestRoutine.noConnectionMessage : RequestRoutine.invalidResponseMessage;
            Assert.Equal("error:" + expectedTitle + ":" + message, order[1]);
        }
    }

    [Fact]
    public void Without_error_and_done_actions_a_failure_closes_the_loading_dialog_and_shows_a_close_dialog()
    {
        using var h = new OnlineHarness();
        h.server.Inject("check-player", new Fault(text: "[]"));
        LoadingScreenModal.Show();
        h.widgets.Frames(30);
        Assert.True(LoadingScreenModal.instance!.modal!.open);

        NetworkManager.Post("check-player", new CheckPlayerDataBody(), _ => { });
        h.Settle();
        h.widgets.Frames(30);

        Assert.False(LoadingScreenModal.instance.modal.open);
        Assert.True(h.MessageOpen);
        Assert.Equal(RequestRoutine.parseFailedTitle, h.MessageTitle);
        Assert.Equal("Close", h.Message.closeButton!.text!.Text);
    }

    [Fact]
    public void The_body_is_the_records_public_fields_as_json_with_the_api_version()
    {
        using var h = new OnlineHarness();
        NetworkManager.Post("claim-promo-code", new RedeemPromoCodeRequestBody { code = "abc", deviceId = "d1" }, _ => { });
        h.Settle();

        var (endpoint, body) = Assert.Single(h.server.Received);
        Assert.Equal("claim-promo-code", endpoint);
        var json = JsonNode.Parse(body)!.AsObject();
        Assert.Equal(2, json["apiVersion"]!.GetValue<int>());
        Assert.Equal("abc", json["code"]!.GetValue<string>());
        Assert.Equal("d1", json["deviceId"]!.GetValue<string>());
        Assert.Equal(3, json.Count);
    }

    [Fact]
    public void A_scene_change_abandons_requests_on_their_way_without_any_callback()
    {
        using var h = new OnlineHarness();
        h.server.Inject("check-player", new Fault(delay: TimeSpan.FromMilliseconds(200)));
        var calls = 0;
        NetworkManager.Post("check-player", new CheckPlayerDataBody(), _ => calls++, (_, _) => calls++, () => calls++);
        Engine.Scene.EngineObject.Destroy(h.Network.GameObject);
        h.widgets.Frame();
        Thread.Sleep(400);
        h.widgets.Frames(5);

        Assert.Equal(0, calls);
        Assert.Null(NetworkManager.instance);
    }

    [Theory]
    [InlineData("https://api.example.org/v1/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://api.example.org/", false)]
    [InlineData("https://api.example.org/v1", false)]
    [InlineData("api.example.org/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("https://user:secret@api.example.org/", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_ending_in_a_slash_are_used_plain_http_only_to_this_computer(string text, bool usable)
    {
        var uri = ApiAddress.Check(text, out var reason);
        Assert.Equal(usable, uri is not null);
        Assert.Equal(usable || text.Length == 0, reason.Length == 0);
        Assert.DoesNotContain("secret", reason);
    }

    [Fact]
    public void The_environment_address_wins_over_the_preference()
    {
        Assert.Equal("http://127.0.0.1:1/", ApiAddress.Configured("https://a.example/", "http://127.0.0.1:1/"));
        Assert.Equal("https://a.example/", ApiAddress.Configured("https://a.example/", "  "));
        Assert.Equal("", ApiAddress.Configured(null, null));
    }

    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        var port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
