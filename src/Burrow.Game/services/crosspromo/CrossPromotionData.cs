namespace Burrow.Game.Services;

/// <summary>The promotion data file: the games for the full-screen promotion and for the banner.</summary>
[Serializable]
public sealed class CrossPromotionData
{
    public InterstitialGamesList interstitialGamesList = new();
    public BannerGamesList bannerGamesList = new();

    [Serializable]
    public sealed class InterstitialGamesList
    {
        public List<InterstitialData> interstitialDataList = new();

        [Serializable]
        public sealed class InterstitialData : IPromotedGame
        {
            public string bundleID = "";
            public string portraitImagePath = "";
            public string landscapeImagePath = "";

            string IPromotedGame.BundleId => bundleID;
            string IPromotedGame.PortraitImagePath => portraitImagePath;
            string IPromotedGame.LandscapeImagePath => landscapeImagePath;
        }
    }

    [Serializable]
    public sealed class BannerGamesList
    {
        /// <summary>Read from the file but not used: the banner is changed only when it is shown again.</summary>
        public int bannerRefreshTime = 10;
        public List<BannerData> bannerDataList = new();

        [Serializable]
        public sealed class BannerData : IPromotedGame
        {
            public string bundleID = "";
            public string portraitImagePath = "";
            public string landscapeImagePath = "";

            string IPromotedGame.BundleId => bundleID;
            string IPromotedGame.PortraitImagePath => portraitImagePath;
            string IPromotedGame.LandscapeImagePath => landscapeImagePath;
        }
    }
}

/// <summary>One promoted game, whichever list it came from.</summary>
public interface IPromotedGame
{
    string BundleId { get; }
    string PortraitImagePath { get; }
    string LandscapeImagePath { get; }
}
