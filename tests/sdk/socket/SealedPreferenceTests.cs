/*
 * Checks that the RemotePref record is unreadable on disk, survives a restart, and counts as
 * absent when it cannot be opened. Keep fills and saves the record, Restart forces it to be read
 * afresh, and the tests compare what comes back.
 */
using com.corvid.sdk.message;
using Corvid;
using Corvid.Core.Pref;

namespace Tumbletop.Tests.Socket;

public sealed class SealedPreferenceTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private static void Keep(string token)
    {
        RemotePref.Instance.AccessToken = token;
        RemotePref.Instance.LaunchCount = 3;
        RemotePref.Instance.UserInfo = new UserInfo { id = "me", properties = { ["level"] = "4" } };
        RemotePref.Instance.Save();
    }

    [Fact]
    public void A_record_is_kept_sealed_under_a_key_only_the_user_can_read_and_opens_in_the_next_run()
    {
        Keep("secret-token");
        var stored = File.ReadAllText(Preferences.FilePath!);
        Assert.DoesNotContain("secret-token", stored);
        Assert.DoesNotContain("RemotePref", stored);
        // Unix file modes do not exist on Windows, so the key file's permissions are checked
        // elsewhere only.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Sealing.KeyPath!));

        _run.Restart();
        Assert.Equal(("secret-token", 3), (RemotePref.Instance.AccessToken, RemotePref.Instance.LaunchCount));
        Assert.Equal(4, RemotePref.Instance.UserInfo!.GetIntProperty("level", 0));
        Assert.Equal("sealed", Sealing.Open(Sealing.Seal("sealed")));
        Assert.Null(Sealing.Open("not sealed"));
    }

    [Theory]
    [InlineData("changed")]
    [InlineData("another key")]
    public void A_record_that_does_not_open_counts_as_absent(string damage)
    {
        Keep("secret-token");
        var key = RemotePref.prefName;
        if (damage == "changed")
        {
            var sealedText = Convert.FromBase64String(Preferences.GetString(key));
            // Flipping one bit of the last byte leaves valid Base64, so the text still decodes and
            // the failure comes from opening the seal.
            sealedText[^1] ^= 1;
            Preferences.SetString(key, Convert.ToBase64String(sealedText));
            Preferences.Save();
            _run.Restart();
        }
        else
        {
            // The key is deleted after the restart but before the new run first reads the record,
            // so the intact record meets a missing key.
            _run.Restart();
            File.Delete(Sealing.KeyPath!);
        }

        Assert.Null(RemotePref.Instance.AccessToken);
        Assert.Equal(0, RemotePref.Instance.LaunchCount);
    }
}
