namespace Brisca.DataStore.DTO;

/// <summary>The map of a match: its template, music, number of keys and tints.</summary>
public sealed class IngameMapConfigDTO(
    string path,
    AudioDTO bgmMap,
    AudioDTO bgmEnemy,
    AudioDTO bgmTimeup,
    int keyCount,
    string? blurColor,
    string? filterColor
) : ResourceDTO(path)
{
    /// <summary>A map with music of its own; the alert and the last minute sound the same on every map.</summary>
    public IngameMapConfigDTO(string path, string bgmName, int keyCount, string? blurColor, string? filterColor)
        : this(
            path,
            AudioDTO.Music(bgmName),
            AudioDTO.Music(AudioConst.BGM.Enemy),
            AudioDTO.Music(AudioConst.BGM.Timeup),
            keyCount,
            blurColor,
            filterColor
        ) { }

    public static IngameMapConfigDTO Default { get; } =
        new(InGameDefaultConst.MapResourcePath, AudioConst.BGM.Map, InGameDefaultConst.KeyCount, null, null);

    public AudioDTO MapBGM { get; } = bgmMap;
    public AudioDTO EnemyBGM { get; } = bgmEnemy;
    public AudioDTO TimeupBGM { get; } = bgmTimeup;
    public int KeyCount { get; } = keyCount;
    public string? BlurColor { get; } = blurColor;
    public string? CameraFilterColor { get; } = filterColor;
}

/// <summary>A record that names a sound.</summary>
public sealed class AudioDTO(string path) : ResourceDTO(path)
{
    public static AudioDTO Default { get; } = Music(AudioConst.BGM.Map);

    public static AudioDTO Music(string name) => new(AudioResourceConst.BGMPath + name);
}
