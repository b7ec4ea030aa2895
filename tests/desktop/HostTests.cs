/*
 * Checks what the desktop program accepts from outside: the text of a settings file, how those
 * settings combine with the built-in ones, and which addresses may be opened. SettingsFile.Read
 * takes a path and Parse takes text with a name for messages; both report trouble as
 * SettingsFile.Problem. Parsed settings are then handed to TumbletopApp.Create.
 */
using System.Text.Json;
using Tumbletop.Content;
using Tumbletop.Desktop;

namespace Tumbletop.Tests;

public class HostTests
{
    /// <summary>
    /// A null problem means the text must parse. An object without members is valid, while null, an
    /// array as a value and an array at the top are refused.
    /// </summary>
    [Theory]
    [InlineData("""{"appToken": "abc", "freeAds": true, "remoteConfig": "https://example.test/c.json", "rate": 2.5}""", null)]
    [InlineData("""{}""", null)]
    [InlineData("""{"appToken": null}""", "must be a string, a number or a boolean")]
    [InlineData("""{"units": ["a"]}""", "must be a string, a number or a boolean")]
    [InlineData("""["appToken"]""", "must hold one JSON object")]
    [InlineData("""{"appToken": """, "is not valid JSON")]
    [InlineData("", "is not valid JSON")]
    public void A_settings_file_is_one_object_of_strings_numbers_and_booleans(string text, string? problem)
    {
        if (problem is null)
        {
            var settings = SettingsFile.Parse(text, "settings.json");
            Assert.All(settings.Values, value => Assert.Contains(value.ValueKind,
                new[] { JsonValueKind.String, JsonValueKind.Number, JsonValueKind.True, JsonValueKind.False }));
            return;
        }
        var thrown = Assert.Throws<SettingsFile.Problem>(() => SettingsFile.Parse(text, "settings.json"));
        Assert.Contains(problem, thrown.Message);
        Assert.Contains("settings.json", thrown.Message);
        // The message has to stay on one line, even when it passes on a JSON parser's complaint.
        Assert.DoesNotContain('\n', thrown.Message);
    }

    [Fact]
    public void A_missing_settings_file_is_named_in_its_problem()
    {
        var path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid()}.json");
        var thrown = Assert.Throws<SettingsFile.Problem>(() => SettingsFile.Read(path));
        Assert.Contains(path, thrown.Message);
    }

    [Fact]
    public void The_player_s_settings_lie_over_the_built_in_ones()
    {
        var app = TumbletopApp.Create(settings: SettingsFile.Parse("""{"appToken": "abc", "extra": 3}""", "s.json"));

        Assert.Equal("abc", app.Settings["appToken"].GetString());
        Assert.Equal(3, app.Settings["extra"].GetInt32());
        // The player's file does not mention freeAds, so this value comes from the built-in
        // settings.
        Assert.False(app.Settings["freeAds"].GetBoolean());
        Assert.Equal("", TumbletopApp.Create().Settings["appToken"].GetString());
    }

    /// <summary>
    /// The scheme decides: http and https pass, while file, javascript and mailto are refused
    /// although they are well-formed absolute addresses.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/privacy", true)]
    [InlineData("http://example.test/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.test", false)]
    public void Only_web_addresses_are_opened(string address, bool opens) =>
        Assert.Equal(opens, DesktopHost.CanOpen(new Uri(address)));
}
