/*
 * Holds the constant strings by which match code names its sounds: where resources lie, which clip
 * to load and which mixer group plays it. AudioOperator looks a group up by exact, case-sensitive
 * text among the names parsed from the mixer's source. Nothing in code ties clip names to groups,
 * so the caller picks the pair, and a rename must be made both here and in the mixer's source or
 * the resource. Because these are constants, code in another assembly keeps the old text until it
 * is rebuilt.
 */
namespace Brisca;

/// <summary>Where the match's sounds are.</summary>
public static class AudioResourceConst
{
    public const string MixerPath = "Audio/Mixer/Mixer";
    /// <summary>
    /// This and SEPath take their values from GlobalConst, so a change of folder belongs there.
    /// </summary>
    public const string BGMPath = GlobalConst.ResourceData.BgmPath;
    public const string SEPath = GlobalConst.ResourceData.SePath;
}

/// <summary>The names of the match's tracks and effects, and of the mixer's groups.</summary>
public static class AudioConst
{
    public const string MasterGrop = "Master";

    /// <summary>Tracks.</summary>
    public static class BGM
    {
        /// <summary>
        /// Main and Timeup have no group named after them in Group.BGM, so their caller has to
        /// choose among the groups that exist.
        /// </summary>
        public const string Main = "bgm_main";
        public const string Map = "bgm_battle01";
        public const string Enemy = "bgm_enemy";
        public const string Timeup = "bgm_timeup";
    }

    /// <summary>Sound effects.</summary>
    public static class SE
    {
        /// <summary>
        /// GimmickDamage, Perfect, Clear and Failed have no group of the same name in Group.SE; the
        /// other effects do.
        /// </summary>
        public const string GetItem = "se_get_item";
        public const string BoxOpen = "se_box_open";
        public const string BoxOpening = "se_box_opening";
        /// <summary>
        /// The text says pass where the member says GroupWork, as it does for the next effect and
        /// for both groups, so search for both words.
        /// </summary>
        public const string GroupWorkOpen = "se_pass_release";
        public const string GroupWorkOpening = "se_pass";
        public const string Step = "se_step";
        public const string Gun = "se_gun";
        public const string Hit = "se_hit";
        public const string Damage = "se_damage";
        public const string GimmickDamage = "se_gimmick_damage";
        public const string Cure = "se_cure";
        public const string Up = "se_up";
        public const string Senkou = "se_senkou";
        public const string Explode = "se_explode";
        public const string ExitOpen = "se_open_exit";
        public const string Noti = "se_noti";
        public const string Help = "se_help";
        public const string Announce = "se_announce";
        public const string AnnounceOni = "se_announce_oni";
        public const string VisibleOni = "se_visible_oni";
        public const string VisibleCutin = "se_visible_cutin";
        public const string Vanish = "se_vanish";
        public const string Victory = "se_victory";
        public const string Gameover = "se_gameover";
        public const string Perfect = "se_perfect";
        public const string Clear = "se_clear";
        public const string Failed = "se_failed";
    }

    /// <summary>The groups of the mixer, whose source must name them all.</summary>
    public static class Group
    {
        /// <summary>Groups of music.</summary>
        public static class BGM
        {
            /// <summary>
            /// SetMixerVolume finds this group by name and sets its level from GA's BGM channel;
            /// without such a group in the mixer that step is skipped.
            /// </summary>
            public const string Root = "BGM";
            public const string HomeGroup = "BGM_Home";
            public const string EnemyGroup = "BGM_Enemy";
            public const string MapGroup = "BGM_Map";
        }

        /// <summary>Groups of sound effects.</summary>
        public static class SE
        {
            /// <summary>
            /// Takes its level from GA's SE channel in the same way. Inside Group, a plain SE means
            /// this class, not the list of clips.
            /// </summary>
            public const string Root = "SE";
            public const string GetItem = "SE_GetItem";
            public const string BoxOpen = "SE_BoxOpen";
            public const string BoxOpening = "SE_BoxOpening";
            public const string GroupWorkOpen = "SE_PassRelease";
            public const string GroupWorkOpening = "SE_Pass";
            public const string Step = "SE_Step";
            public const string Gun = "SE_Gun";
            public const string Hit = "SE_Hit";
            public const string Damage = "SE_Damage";
            public const string Cure = "SE_Cure";
            public const string Up = "SE_Up";
            public const string Senkou = "SE_Senkou";
            public const string Explode = "SE_Explode";
            public const string ExitOpen = "SE_OpenExit";
            public const string Noti = "SE_Noti";
            public const string Help = "SE_Help";
            public const string Announce = "SE_Announce";
            public const string AnnounceOni = "SE_AnnounceOni";
            public const string VisibleOni = "SE_VisibleOni";
            public const string VisibleCutin = "SE_VisibleCutin";
            public const string Vanish = "SE_Vanish";
            public const string Victory = "SE_Victory";
            /// <summary>
            /// The capital O counts in the lookup, although the clip is se_gameover.
            /// </summary>
            public const string Gameover = "SE_GameOver";
            public const string Result = "SE_Result";
        }
    }
}
