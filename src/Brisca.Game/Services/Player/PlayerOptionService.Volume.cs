/*
 * Applies volume changes to the audio channels and keeps them in the player's option row.
 */
namespace QZ;

public sealed partial class PlayerOptionService
{
    public void SetSeVolume(float volume) => SetVolume(GA.I.SE, out Row.SeVolume, volume);

    public void SetBgmVolume(float volume) => SetVolume(GA.I.BGM, out Row.BgmVolume, volume);

    public void SetVoiceVolume(float volume) => SetVolume(GA.I.Voice, out Row.VoiceVolume, volume);

    /// <summary>Stores the volumes at which the channels are playing now.</summary>
    public void SaveAudioVolume()
    {
        (Row.SeVolume, Row.BgmVolume, Row.VoiceVolume) = (GA.I.SE.Volume, GA.I.BGM.Volume, GA.I.Voice.Volume);
        // One save for all three fields, where the setters save once per channel.
        GM.M.Player.PlayerOption.SaveAll();
    }

    /// <summary>
    /// The out argument is the row's own field, so Store writes straight into the row.
    /// </summary>
    static void SetVolume(QZAudio channel, out float stored, float volume)
    {
        channel.ChangeVolume(volume, 1);
        Store(out stored, volume);
    }
}
