/*
 * Checks that the command-line flag and the environment variable each lead to a silent backend
 * that is marked unavailable and states its reason.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Theory]
    [InlineData(true, null, "sound is switched off on the command line")]
    [InlineData(false, "off", "sound is switched off (AEROFRONT_AUDIO=off)")]
    [InlineData(false, "0", "sound is switched off (AEROFRONT_AUDIO=0)")]
    public void SoundSwitchedOffNeverTouchesTheDevice(bool silent, string? env, string reason)
    {
        // The variable belongs to the whole process, so its old value is put back even when an
        // assertion fails.
        string? before = Environment.GetEnvironmentVariable(RaylibAudio.EnvironmentSwitch);
        // A null value removes the variable, so the first row tests the flag alone.
        Environment.SetEnvironmentVariable(RaylibAudio.EnvironmentSwitch, env);
        try
        {
            var backend = Assert.IsType<NullAudio>(RaylibAudio.Open(silent));
            Assert.Equal(reason, backend.SilenceReason);
            Assert.False(backend.IsAvailable);
        }
        finally
        {
            Environment.SetEnvironmentVariable(RaylibAudio.EnvironmentSwitch, before);
        }
    }
}
