/*
 * Keeps resource paths as constants, grouped by kind, with lists of the resources that do not come
 * from a downloaded bundle. Resource paths leave out the root of their load type, which callers
 * pass separately as a LoadType. A path that ends in a slash is a folder to which the user appends
 * a name; one with a placeholder goes through string.Format first. Longer folders are built from
 * shorter ones, so a change to a parent reaches the constants that are composed from it, but not
 * those written out in full.
 */
namespace Brisca;

/// <summary>The paths of the game's resources. A path with placeholders is a format that its user fills.</summary>
public static class GlobalConst
{
    /// <summary>The root folder of each load type.</summary>
    public static class ResourceRoot
    {
        public const string AssetBundle = "AssetBundle";
        public const string BuiltIn = "BuiltIn";
        public const string Encrypt = "Encrypt";
        /// <summary>
        /// Template attributes can spell a root out, as "WorkSpace/Content" does in the carousel's
        /// test scene, so a new value here has to be repeated there.
        /// </summary>
        public const string WorkSpace = "WorkSpace";
    }

    /// <summary>Resource paths below their root.</summary>
    public static class ResourceData
    {
        /// <summary>
        /// These four repeat the roots by reference, so they cannot drift from them.
        /// </summary>
        public const string AssetBundlePath = ResourceRoot.AssetBundle;
        public const string BuiltInPath = ResourceRoot.BuiltIn;
        public const string EncryptPath = ResourceRoot.Encrypt;
        public const string WorkSpace = ResourceRoot.WorkSpace;

        /// <summary>
        /// The slash at the end is needed, since names are appended as they are: SePath +
        /// "se_start" gives "Audio/SE/se_start".
        /// </summary>
        public const string SePath = "Audio/SE/";
        /// <summary>
        /// BaseButton and BaseTabBtn begin with this sound and play it as BuiltIn, so a change here
        /// reaches each of them that is given no other name. It is written out in full and does not
        /// follow SePath.
        /// </summary>
        public const string SeTap = "Audio/SE/se_tap";
        public const string SeCamera = "Audio/SE/se_camera";
        public const string SeLevelUp = SePath + "se_levelup";
        public const string SeGachaKnock = SePath + "se_gacha_knock";
        public const string SeGachaMain = SePath + "se_gacha";
        public const string SePurchase = SePath + "se_purchase";
        public const string SeSelect = SePath + "se_select";
        public const string SeStart = SePath + "se_start";
        public const string SeCancel = SePath + "se_cancel";
        public const string SeEffect = SePath + "se_effect";
        public const string SeGauge = SePath + "se_gauge";
        public const string SePopup = SePath + "se_popup";
        public const string SeInGameResultPerfect = SePath + "se_perfect";
        public const string SeInGameResultClear = SePath + "se_clear";
        public const string SeInGameResultFail = SePath + "se_failed";
        public const string BgsPath = "Audio/BGS/";
        public const string BgmPath = "Audio/BGM/";
        /// <summary>
        /// The four tracks are written out in full, so moving the folder means changing them as
        /// well as BgmPath.
        /// </summary>
        public const string BGMCmn = "Audio/BGM/bgm_main";
        public const string BGMGacha = "Audio/BGM/bgm_gacha";
        public const string BGMClock = "Audio/BGM/bgm_clock";
        public const string BGMMatch = "Audio/BGM/bgm_match";

        // A path in none of these three lists comes from a downloaded bundle.
        public static readonly IReadOnlyList<string> WorkSpaceResources = [];
        /// <summary>
        /// Holds whole paths, not folders: a new built-in map needs its own entry, or it counts as
        /// part of a downloaded bundle. An entry has to equal the path that the constants below
        /// produce, as Prefab.Gimmick + "Goal" gives "Prefab/Ingame/Gimmick/Goal".
        /// </summary>
        public static readonly IReadOnlyList<string> BuiltInResources =
        [
            "Prefab/Ingame/Map/Tutorial_Map_01",
            "Prefab/Ingame/Map/Tutorial_Map_01_test",
            "Prefab/Ingame/Map/Tutorial_Map_02",
            "Prefab/Ingame/Map/Tutorial_Map_03",
            "Prefab/Ingame/Map/Tutorial_Map_04",
            "Prefab/Ingame/Map/Test_Map_01",
            "Prefab/Ingame/Map/Test_Map_02",
            "Prefab/Ingame/Gimmick/Treasure",
            "Prefab/Ingame/Gimmick/GroupWork",
            "Prefab/Ingame/Gimmick/Goal",
            "Prefab/Ingame/Trap/Item/Electrical",
        ];
        /// <summary>
        /// The sprites are filled forms of formats below: Sprite.Weapon with 1 gives
        /// "Sprite/Weapon/wp_0001", and Sprite.Chara with "ch_001" gives "Sprite/Chara/ch_001". If
        /// such a format changes, its entries here must change too, or the two no longer name the
        /// same resource.
        /// </summary>
        public static readonly IReadOnlyList<string> EncryptResources =
        [
            "Prefab/Ingame/Enemy/em_001",
            "Prefab/Ingame/Player/ch_001",
            "Prefab/Ingame/Player/ch_002",
            "Sprite/Chara/ch_001",
            "Sprite/Chara/ch_002",
            "Sprite/Weapon/wp_0001",
        ];

        /// <summary>Folders of animation clips.</summary>
        public static class Animation
        {
            public const string Root = "Animation/";
            public const string Map = Root + "Map/";
            public const string Enemy = Root + "Enemy/";
        }

        /// <summary>Templates and their folders.</summary>
        public static class Prefab
        {
            /// <summary>
            /// QZErrorManager appends a type's name: Popup + nameof(CommonPopup) gives
            /// "Prefab/Popup/CommonPopup". Renaming that class therefore changes the path that it
            /// is loaded from.
            /// </summary>
            public const string Popup = "Prefab/Popup/";
            public const string InGame = "Prefab/Ingame/";
            public const string Map = InGame + "Map/";
            public const string Effect = InGame + "Effect/";
            /// <summary>
            /// Built in three steps to "Prefab/Ingame/Effect/Enemy/", so a change to InGame or
            /// Effect moves it too.
            /// </summary>
            public const string EnemyEffect = Effect + "Enemy/";
            public const string Player = InGame + "Player/";
            public const string Enemy = InGame + "Enemy/";
            public const string Gimmick = InGame + "Gimmick/";
            /// <summary>
            /// A whole path, unlike the folders above it. It equals an entry of BuiltInResources,
            /// and the two must stay equal.
            /// </summary>
            public const string Electrical = InGame + "Trap/Item/Electrical";
            public const string Thumb = "Prefab/Outgame/UI/Common/Thumb";
            public const string Wallet = "Prefab/Outgame/UI/Common/Wallet";
            public const string ChatListCell = "Prefab/Popup/ChatConfigPopupListCell";
            public const string Star_01 = "Prefab/Outgame/UI/Common/Star_01";
            public const string Star_02 = "Prefab/Outgame/UI/Common/Star_02";
            public const string SlotBtn = "Prefab/Outgame/UI/Home/SlotBtn";
            public const string ChatBtn = "Prefab/Outgame/UI/Home/ChatBtn";
            public const string ItemConfig = "Prefab/Popup/ItemConfig";
            public const string RankHisoryCell = "Prefab/Popup/SeasonRankHistoryCell";
            public const string RankRewardCell = "Prefab/Popup/SeasonRankRewardCell";
            public const string RankRewardItem = "Prefab/Popup/SeasonRankRewardItem";
            public const string RankResultCell = "Prefab/Popup/SeasonRankResultCell";
            public const string LoginBonusCell = "Prefab/Popup/LoginBonusCell";
            public const string GachaBtn = "Prefab/Outgame/UI/Gacha/GachaBtn";
            public const string GachaContent = "Prefab/Outgame/UI/Gacha/GachaContent";
            public const string GachaResultThumb = "Prefab/Popup/GachaResultCell";
            public const string GachaRecommendCharaCell = "Prefab/Popup/GachaRecommendCharaCell";
            public const string GachaRecommendWeaponCell = "Prefab/Popup/GachaRecommendWeaponCell";
            public const string GachaHistoryCell = "Prefab/Popup/GachaHistoryCell";
            public const string GachaRateItemCell = "Prefab/Popup/GachaRateItemCell";
            public const string GachaRateRarityCell = "Prefab/Popup/GachaRateRarityCell";
            public const string ShopScrollerHalfCell = "Prefab/Outgame/UI/Shop/ShopScrollerHalfCell";
            public const string ShopScrollerThirdCell = "Prefab/Outgame/UI/Shop/ShopScrollerThirdCell";
            public const string ShopScrollerFourthCell = "Prefab/Outgame/UI/Shop/ShopScrollerFourthCell";
            public const string AvatorCharaListCell = "Prefab/Outgame/UI/Avator/CharaCell";
            public const string AvatorWeaponListCell = "Prefab/Outgame/UI/Avator/WeaponCell";
            public const string HomeBannerContent = "Prefab/Outgame/UI/Home/Banner";
            public const string MenuBannerContent = "Prefab/Popup/MenuBanner";
            public const string TipsBox = "Prefab/Outgame/UI/Common/TipsBox";
            public const string TipsContent = "Prefab/Outgame/UI/Common/TipsContent";
            public const string Indicator = "Prefab/Outgame/UI/Common/Indicator";
            public const string TutorialArrow = "Prefab/Ingame/UI/Arrow";
        }

        /// <summary>Sprites and sheets.</summary>
        public static class Sprite
        {
            public const string UISpritePath = "Sprite/UI/OutGame/Common";
            public const string Coin = "Sprite/Icon/Coin";
            public const string Gem = "Sprite/Icon/Gem";
            public const string HuntTicket = "Sprite/Icon/HuntTicket";
            public const string CharaPiece = "Sprite/Icon/CharaPiece";
            public const string WeaponPiece = "Sprite/Icon/WeaponPiece";
            /// <summary>
            /// The resource's name differs from the constant's here, and only the path counts when
            /// loading: CharaMemory leads to "CharaExchange".
            /// </summary>
            public const string CharaMemory = "Sprite/Icon/CharaExchange";
            public const string WeaponMemory = "Sprite/Icon/WeaponaExchange";
            public const string SRCharaGachaTicket = "Sprite/Icon/ConfirmTicket_Ch";
            public const string SRWeaponGachaTicket = "Sprite/Icon/ConfirmTicket_Wp";
            /// <summary>
            /// The names ending in S are a second set of icons, with a "ui_" prefix, for the same
            /// seven things as above. The two SR tickets have no counterpart here.
            /// </summary>
            public const string CoinS = "Sprite/Icon/ui_Coin";
            public const string GemS = "Sprite/Icon/ui_Gem";
            public const string HuntTicketS = "Sprite/Icon/ui_HuntTicket";
            public const string CharaPieceS = "Sprite/Icon/ui_CharaPiece";
            public const string WeaponPieceS = "Sprite/Icon/ui_WeaponPiece";
            public const string CharaMemoryS = "Sprite/Icon/ui_CharaExchange";
            public const string WeaponMemoryS = "Sprite/Icon/ui_WeaponaExchange";
            /// <summary>
            /// A folder, and under "Sprites/", where the icons around it are under "Sprite/".
            /// </summary>
            public const string CameraMask = "Sprites/CameraMask/";
            /// <summary>
            /// Pads to at least two digits: 7 gives "item_07" and 123 gives "item_123". The
            /// argument must be a number, because a string ignores the padding and "7" would give
            /// "item_7".
            /// </summary>
            public const string Item = "Sprite/Item/item_{0:00}";
            public const string CharaThumb = "Sprite/CharaThumb/ch_{0:000}";
            public const string Weapon = "Sprite/Weapon/wp_{0:0000}";
            /// <summary>
            /// Takes its argument unpadded. The same argument fills the L form, which only adds a
            /// suffix: 3 gives "Rank_3" here and "Rank_3_256" there.
            /// </summary>
            public const string RankType = "Sprite/Rank/Rank_{0}";
            public const string RankTypeL = "Sprite/Rank/Rank_{0}_256";
            public const string Banner = "Sprite/Banner/{0}";
            public const string BannerMGacha = "Sprite/Banner/bnm_g_{0}";
            public const string BannerLGacha = "Sprite/Banner/bnl_g_{0}";
            public const string GachaBtn = "Sprite/Gacha/Gacha_Pull_{0:00}";
            /// <summary>
            /// Filled with the same number as GachaBtn, so that the pictures match: 10 gives
            /// "Gacha_Pull_10" and "Gacha_Pull_10_font".
            /// </summary>
            public const string GachaCount = "Sprite/Gacha/Gacha_Pull_{0:00}_font";
            public const string GachaEffect = "Sprite/Gacha/Effect_{0}";
            public const string GachaRarity = "Sprite/Gacha/Gacha_Rarity_{0:00}";
            /// <summary>
            /// Takes the whole name, such as "ch_001", where CharaThumb takes the number 1 and adds
            /// the prefix and zeros itself.
            /// </summary>
            public const string Chara = "Sprite/Chara/{0}";
            public const string EnemyBossAnnounce = "Sprite/EnemyBossAnnounce/{0}";
            public const string Shop = "Sprite/Shop/{0}";
            public const string UITutorialSpritePath = "Sprite/UI/Tutorial/tutorial";
            /// <summary>
            /// A bare name without a folder, so it is not a path that can be loaded by itself.
            /// </summary>
            public const string TutorialChara = "ui_tutorial_{0}_long";
            public const string Tutorial = "Sprite/UI/Tutorial/tutorial_description_{0}";
            public const string PopupButtonLabel = "Sprite/UI/OutGame/ui_{0}_btn";
            public const string Tips = "Sprite/Tips/tips_{0:00}";
            public const string Help = "Sprite/Help/{0}";
            /// <summary>
            /// The same as Help filled with "season_pass_guide", kept as a constant that needs no
            /// formatting.
            /// </summary>
            public const string SeasonPassGuide = "Sprite/Help/season_pass_guide";
        }

        /// <summary>Large single pictures.</summary>
        public static class Texture
        {
            public const string ShareChara = "Textures/Share/share_{0}";
            /// <summary>
            /// Padded to two digits, unlike ShareChara: 5 gives "Textures/Still/05".
            /// </summary>
            public const string Still = "Textures/Still/{0:00}";
        }
    }
}
