/*
 * Joins path constants from shared prefixes, so changing a root changes each path built on it:
 * UIPath is "Sprite/UI/" and InGameSheetPath "Sprite/UI/InGame/Ingame". Prefixes end in a slash
 * because names are appended directly.
 */
namespace Brisca;

/// <summary>Resource paths that the match's views share.</summary>
public static class ResourcesData
{
    public static class Prefab
    {
        public const string RootPath = "Prefabs/";
        public const string PopupPath = RootPath + "Outgame/Popup/";
    }

    public static class Sprite
    {
        public const string RootPath = "Sprite/";
        public const string UIPath = RootPath + "UI/";
        public const string InGameSheetPath = UIPath + "InGame/Ingame";
        public const string OutGamePath = UIPath + "OutGame/";
    }

    public static class Sound
    {
        public const string SeCameraShere = "common_camera";
    }
}
