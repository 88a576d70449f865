/*
 * Runs in two stages: loading, then showing. LoadDataFileFromLocal reads the stored list of games
 * and walks the cached pictures, turning to the server when the list or a picture is missing. Each
 * walk fills one PromoKind, which holds the state for the full-screen promotion or the banner, and
 * Finish marks it ready. The show methods refuse until then, and pick a random sprite whose index
 * also finds the store id for a click. A finished banner shows itself, while the full-screen
 * promotion waits for a caller and silences the game until it is clicked or closed.
 */
using System.Globalization;
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Services;

/// <summary>
/// Promotes our other games: fetches the promotion data file, keeps it and the pictures under
/// <c>CrossPromotionData/&lt;account&gt;/</c> in the data folder, and shows a random promotion full
/// screen or as a banner. Downloads are bounded in size and time and run off the main thread;
/// checks and decodes of pictures too. Everything the game sees happens back on the main thread.
/// </summary>
public sealed class CrossPromotionManager : Behaviour
{
    public static CrossPromotionManager? Instance;

    /// <summary>Data file limit: a list of a few games is a few kilobytes.</summary>
    public const long MaxDataBytes = 64 * 1024;
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(15);
    public const int MaxDataTries = 10;
    public const float DataRetrySeconds = 2f;

    /// <summary>A picture that fails is asked for again after 2, 4, 8 then 16 s, then skipped for this run.</summary>
    public const int MaxImageTries = 5;
    public const float FirstImageRetrySeconds = 2f;

    public const string ClickedMessage = "Cross-promotion Interstitial";
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>
    /// Held from the moment the promotion is shown until it ends, then cleared by EndInterstitial.
    /// </summary>
    [NonSerialized] public Action<string>? _onCompleteInterstitialAdCallBack, _onFailedInterstitialAdCallBack, _onSkippedInterstitialAdCallBack;

    public GameObject? interstitialADPanel;
    public Image? interstitialADImage;
    public Image? topBannerADSlot, bottomBannerADSlot;
    /// <summary>
    /// The slot the banner is drawn in; while it isn't alive, no banner is shown.
    /// </summary>
    public Image? _bannerADSlot;

    public string _plistLink = "";
    public string _accountName = "";

    /// <summary>Games counted as installed here (a desktop asks no package manager).</summary>
    public List<string> installedPackages = new();

    /// <summary>
    /// Set by LoadDataFileFromLocal, which must therefore run before LoadDataFileFromServer saves
    /// to this path.
    /// </summary>
    [NonSerialized] public string _crossPromotionCommonLinkPath = "";
    [NonSerialized] public CrossPromotionData? crossPromotionData;
    [NonSerialized] public readonly PromoKind interstitial = PromoKind.Interstitial();
    [NonSerialized] public readonly PromoKind banner = PromoKind.Banner();
    /// <summary>
    /// Indexes into both Sprites and StoreIds of its kind, chosen when the promotion is shown and
    /// read again when it is clicked.
    /// </summary>
    [NonSerialized] public int _currentInterstitialADIndex, _currentBannerADIndex;
    [NonSerialized] public bool _isCrossPromotionBannerAlreadyShowing;
    /// <summary>
    /// Counts failed tries of the data file; nothing in this class resets it, so a second call to
    /// LoadDataFileFromServer shares the same ten tries.
    /// </summary>
    [NonSerialized] public int _loadingTries;

    /// <summary>How files are fetched; a test may swap it before the first download.</summary>
    [NonSerialized] public IPromoTransport transport = new HttpPromoTransport();

    /// <summary>
    /// The volume each audio source had before the promotion silenced it; empty while no promotion
    /// is up.
    /// </summary>
    [NonSerialized] private readonly Dictionary<AudioSource, float> quietened = new();

    public List<Sprite> interstitialSprites => interstitial.Sprites;
    public List<Sprite> bannerSprites => banner.Sprites;
    public List<string> interstitialStoreID => interstitial.StoreIds;
    public List<string> bannerStoreID => banner.StoreIds;
    public int _interstitialADCounter => interstitial.Counter;
    public int _bannerADCounter => banner.Counter;
    public bool _isCrossPromotionInterstitialReady => interstitial.Ready;
    public bool _isCrossPromotionBannerReady => banner.Ready;

    /// <summary>The full-screen promotion is up.</summary>
    public bool InterstitialShowing => interstitialADPanel.Alive() && interstitialADPanel.ActiveSelf;

    /// <summary>The folder for this account's files, relative to the data folder.</summary>
    public string StorageFolder => "CrossPromotionData/" + _accountName;

    /// <summary>Set by the scene kit when the settings give a data address: the feature starts on the first frame.</summary>
    public bool startOnLoad;

    protected override void Awake()
    {
        RunLong.Claim(ref Instance, this);
    }

    protected override void Start()
    {
        // Awake may have left another manager in Instance; only the one that holds it loads, so
        // the files aren't fetched twice.
        if (startOnLoad && Instance == this) LoadDataFileFromLocal();
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the slot of the manager still in use.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Does nothing, since loading begins in Start or by a call to LoadDataFileFromLocal.
    /// </summary>
    public void Initialize() { }

    // Data file -------------------------------------------------------------------------------------

    /// <summary>Starts the feature: the stored data file and pictures, or the server when there are none.</summary>
    public void LoadDataFileFromLocal()
    {
        _crossPromotionCommonLinkPath = Application.PersistentDataPath + "/" + StorageFolder + "/CommonLink.save";
        _ = Guarded(LoadLocal());
    }

    private async Task LoadLocal()
    {
        var full = DataFiles.Resolve(_crossPromotionCommonLinkPath);
        if (full is null || !File.Exists(full))
        {
            Log.Warning("CrossPromotion: <color=Red>Error while opening CommonLink.plist file locally!</color>");
            await LoadDataFileFromServer();
            return;
        }
        var (text, why) = await Task.Run(() => ReadStored(full));
        // The object can be destroyed during an await, so this check follows the awaits here
        // before any state is touched.
        if (!this.Alive()) return;
        // A stored file that can't be read or parsed is treated like a missing one: the list is
        // fetched anew and, once it parses, saved over the old file.
        var data = text is null ? null : JsonConverter(text);
        if (data is null)
        {
            Log.Warning("CrossPromotion: <color=Red>Error while opening CommonLink.plist file locally!</color>" + (why is null ? "" : " (" + why + ")"));
            await LoadDataFileFromServer();
            return;
        }
        crossPromotionData = data;
        // Both walks start without waiting for each other; each has its own PromoKind, so they
        // don't share a counter or a list.
        _ = Guarded(WalkLocal(interstitial, data.interstitialGamesList.interstitialDataList));
        _ = Guarded(WalkLocal(banner, data.bannerGamesList.bannerDataList));
    }

    private static (string? text, string? why) ReadStored(string full)
    {
        try
        {
            var info = new FileInfo(full);
            // The file holds the SavedString form rather than the plain text, so it is allowed
            // twice the download limit, 131,072 bytes.
            if (info.Length > MaxDataBytes * 2) return (null, "the stored file is larger than the limit");
            return (SavedString.Read(File.ReadAllBytes(full)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Fetches the data file, up to ten tries two seconds apart, then stays idle for the run.</summary>
    public async Task LoadDataFileFromServer()
    {
        while (this.Alive())
        {
            Log.Info("CrossPromotion: Loading Data from server...");
            // A refused, failed or unparseable reply all end in data being null and cost one try.
            var reply = await transport.Get(_plistLink, MaxDataBytes, DownloadTimeout);
            if (!this.Alive()) return;
            if (reply.Refused) Log.Warning("CrossPromotion: refused the data file from " + _plistLink + ": " + reply.Error);
            var text = reply.Ok ? System.Text.Encoding.UTF8.GetString(reply.Body!) : null;
            var data = text is null ? null : JsonConverter(text);
            if (data is not null)
            {
                Log.Info("The Web request string: " + text);
                crossPromotionData = data;
                Log.Info("CrossPromotion: Data loaded in object....");
                // The list is already in memory, so if the folder or the write fails this run
                // carries on with it, and only the copy for the next run is missing.
                if (DataFiles.CreateFolder(StorageFolder) && DataFiles.WriteBytes(_crossPromotionCommonLinkPath, SavedString.Write(text!)))
                    Log.Info("Cross promotion data loaded from server successfully...");
                if (data.interstitialGamesList.interstitialDataList.Count > 0)
                {
                    Log.Info("CrossPromotion: Interstitial Data found! Loading started..");
                    LoadCrossPromotionInterstitialADFromServer();
                }
                return;
            }
            Log.Warning("CrossPromotion: Unable to Load Cross promotion! Check your URL!" + (reply.Error is null ? "" : " (" + reply.Error + ")"));
            // The tenth failure returns before the pause, so from a fresh counter there are nine
            // pauses, 18 seconds in all, besides the download times.
            _loadingTries++;
            if (_loadingTries >= MaxDataTries) return;
            await TryLoadDataFromServer();
        }
    }

    /// <summary>The pause before the next try of the data file.</summary>
    public Task TryLoadDataFromServer() => EngineTask.Delay((int)(DataRetrySeconds * 1000));

    /// <summary>The data file's text as records; null (and a log line) when it isn't one.</summary>
    public static CrossPromotionData? JsonConverter(string jsonString)
    {
        try
        {
            // A null result is turned into the same exception the catch handles, so empty and
            // malformed text both give null and one log line.
            return JsonMapper.FromJson<CrossPromotionData>(jsonString) ?? throw new ArgumentException("the file is empty");
        }
        catch (ArgumentException e)
        {
            Log.Warning("CrossPromotion: Exception : " + e.Message);
            return null;
        }
    }

    // Pictures ---------------------------------------------------------------------------------------

    public void LoadCrossPromotionInterstitialADFromServer()
    {
        // Does nothing until a data file has been loaded.
        if (crossPromotionData is { } d) _ = Guarded(WalkServer(interstitial, d.interstitialGamesList.interstitialDataList));
    }

    public void LoadCrossPromotionBannerADFromServer()
    {
        if (crossPromotionData is { } d) _ = Guarded(WalkServer(banner, d.bannerGamesList.bannerDataList));
    }

    /// <summary>
    /// Leaves out games the player already has and this game itself. The walks still advance
    /// Counter past them, so Counter is a position in the list and not in Sprites: if entry 0 is
    /// skipped, entry 1 becomes sprite 0.
    /// </summary>
    private bool Skipped(IPromotedGame e) => IsAppInstalled(e.BundleId) || e.BundleId == Application.Identifier;

    private async Task WalkServer(PromoKind kind, IReadOnlyList<IPromotedGame> list)
    {
        // One walk per kind at a time, because two would advance the same Counter and add pictures
        // twice or pass over some.
        if (kind.Walking) return;
        kind.Walking = true;
        try
        {
            if (!DataFiles.CreateFolder(StorageFolder)) return;
            // Counts failures of the current picture only, so it goes back to 0 whenever Counter
            // moves on.
            int tries = 0;
            // Counter lives in the kind and isn't reset here, so a walk goes on from where an
            // earlier one stopped.
            while (kind.Counter < list.Count)
            {
                var e = list[kind.Counter];
                if (Skipped(e)) { kind.Counter++; tries = 0; continue; }
                Log.Info(kind.ServerReading);
                // The screen's orientation is looked at for each request, so turning the device
                // affects the pictures not yet fetched.
                var url = Screen.IsPortrait ? e.PortraitImagePath : e.LandscapeImagePath;
                var reply = await transport.Get(url, PromoImage.MaxBytes, DownloadTimeout);
                if (!this.Alive()) return;
                PromoImage.Checked? picture = null;
                if (reply.Ok)
                {
                    var body = reply.Body!;
                    // Decoding is slow, so it runs on the pool. The PNG made here is what gets
                    // cached, not the downloaded bytes.
                    picture = await Task.Run(() => PromoImage.CheckAndDecode(body, encodePng: true));
                    if (!this.Alive()) return;
                }
                if (picture is { Image: { } image, Png: { } png })
                {
                    var file = DataFiles.Resolve(StorageFolder + "/" + kind.FileName(kind.Counter));
                    // Storing is optional: without a valid path, or when the write fails, the
                    // picture is still added for this run.
                    if (file is not null) await Task.Run(() => WriteQuietly(file, png));
                    if (!this.Alive()) return;
                    Add(kind, e.BundleId, image);
                    Log.Info(string.Format(CultureInfo.InvariantCulture, kind.ServerLoaded, kind.Counter));
                    kind.Counter++;
                    tries = 0;
                    continue;
                }
                if (reply.Refused || picture is not null)
                {
                    // A picture that breaks a limit or isn't one will not get better by asking again.
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "CrossPromotion: refused the {0} picture {1} from {2}: {3}",
                        kind.Word, kind.Counter, url, reply.Error ?? picture?.Error));
                    kind.Counter++;
                    tries = 0;
                    continue;
                }
                // What is left here is a download that failed without being refused, which may
                // work on another try.
                Log.Warning(kind.ServerFailed + (reply.Error is null ? "" : " (" + reply.Error + ")"));
                tries++;
                if (tries >= MaxImageTries)
                {
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "CrossPromotion: giving up on the {0} picture {1} for now after {2} tries.",
                        kind.Word, kind.Counter, tries));
                    kind.Counter++;
                    tries = 0;
                    continue;
                }
                // The shift doubles the pause: after failure 1 it is 2000 × 1 = 2000 ms, after
                // failure 4 it is 2000 × 8 = 16,000 ms. The fifth failure gives up above, so one
                // picture costs at most 30 seconds of pauses.
                await EngineTask.Delay((int)(FirstImageRetrySeconds * 1000 * (1 << (tries - 1))));
                if (!this.Alive()) return;
            }
            Log.Info(kind.ServerAll);
            // Reached even if every picture was skipped or failed, so Ready means the walk is over
            // and not that there is something to show.
            Finish(kind);
        }
        finally
        {
            // Runs on the early returns and on exceptions too; otherwise the kind could never be
            // walked again.
            kind.Walking = false;
        }
    }

    /// <summary>
    /// Loads pictures from the cache in list order and stops at the first one it can't use. With
    /// four entries and picture 2 missing, 0 and 1 come from disk, Counter stays at 2, and the
    /// server walk fetches 2 and 3.
    /// </summary>
    private async Task WalkLocal(PromoKind kind, IReadOnlyList<IPromotedGame> list)
    {
        if (kind.Walking) return;
        kind.Walking = true;
        bool fallBack = false;
        try
        {
            while (kind.Counter < list.Count)
            {
                var e = list[kind.Counter];
                if (Skipped(e)) { kind.Counter++; continue; }
                Log.Info(kind.LocalReading);
                var file = DataFiles.Resolve(StorageFolder + "/" + kind.FileName(kind.Counter));
                var picture = file is null ? new PromoImage.Checked(null, null, "the picture's path is outside the data folder")
                    : await Task.Run(() => ReadPicture(file));
                if (!this.Alive()) return;
                if (picture.Image is not { } image)
                {
                    Log.Warning("CrossPromotion: Exception : " + picture.Error);
                    // Only a flag is set here, because Walking is still true and WalkServer would
                    // return at once; the finally block clears Walking first and then starts it.
                    fallBack = true;
                    return;
                }
                Add(kind, e.BundleId, image);
                Log.Info(string.Format(CultureInfo.InvariantCulture, kind.LocalLoaded, kind.Counter));
                kind.Counter++;
            }
            Log.Info(kind.LocalAll);
            Finish(kind);
        }
        finally
        {
            kind.Walking = false;
            // A picture missing from the cache is fetched again, from the entry it stopped at.
            if (fallBack && this.Alive() && _plistLink.Length > 0) _ = Guarded(WalkServer(kind, list));
        }
    }

    private static PromoImage.Checked ReadPicture(string file)
    {
        try
        {
            if (!File.Exists(file)) return new PromoImage.Checked(null, null, "no cached picture " + Path.GetFileName(file));
            // Tested before reading, so an oversized file isn't loaded into memory.
            if (new FileInfo(file).Length > PromoImage.MaxBytes) return new PromoImage.Checked(null, null, "the cached picture " + Path.GetFileName(file) + " is over the size limit");
            // The picture is already on disk, so no PNG is made for storing.
            return PromoImage.CheckAndDecode(File.ReadAllBytes(file), encodePng: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PromoImage.Checked(null, null, e.Message);
        }
    }

    private static void WriteQuietly(string file, byte[] png)
    {
        // Written under a temporary name and then moved over the real one, so an interrupted write
        // doesn't leave half a picture for the next run to find.
        string tmp = file + ".tmp";
        try
        {
            File.WriteAllBytes(tmp, png);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The picture still shows this run; the next run fetches it again.
            _ = e;
        }
    }

    private static void Add(PromoKind kind, string bundleId, DecodedImage image)
    {
        // Sprites and StoreIds must grow together, one entry each per picture, because a click
        // uses the sprite's index to find the store id.
        var texture = ImageCodec.ToTexture(image, kind.FileStem + "-" + bundleId);
        kind.Sprites.Add(Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, texture.Name));
        kind.StoreIds.Add(bundleId);
    }

    private void Finish(PromoKind kind)
    {
        // Must be set before the banner call below, which returns false for a kind that isn't
        // ready.
        kind.Ready = true;
        if (kind != banner) return;
        if (OtherBanner()) Log.Info("CrossPromotion: Banner from other network is already loaded...");
        else ShowCrossPromotionBannerAD();
    }

    /// <summary>
    /// True when the ads manager has a banner available; ours then gives way to it.
    /// </summary>
    private static bool OtherBanner() => AdsManager.Instance.Alive() && AdsManager.Instance.CheckBannerIsAvailable(null);

    public bool IsAppInstalled(string bundleID)
    {
        try
        {
            // Either source is enough. If the package query throws, the game counts as not
            // installed and may be promoted.
            return Application.IsPackageInstalled(bundleID) || installedPackages.Contains(bundleID);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("CrossPromotion: Exception" + e.Message);
            return false;
        }
    }

    // Full-screen promotion --------------------------------------------------------------------------

    public bool ShowCrossPromotionInterstitialAD(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        // The checks come before anything is changed, so on false the callbacks are neither kept
        // nor called, the sound is untouched, and the return value is the caller's only answer.
        if (!interstitial.Ready)
        {
            Log.Info("CrossPromotion: CrossPromotion Interstitial is not ready yet!");
            return false;
        }
        // Tested apart from Ready, because a finished walk may have added no picture, and the
        // random pick below needs at least one.
        if (interstitial.Sprites.Count == 0)
        {
            Log.Info("CrossPromotion: no promotion to show: every listed game is installed or is this one.");
            return false;
        }
        if (!interstitialADPanel.Alive() || !interstitialADImage.Alive())
        {
            Log.Warning("CrossPromotion: Exception : the promotion panel is missing.");
            return false;
        }
        _onCompleteInterstitialAdCallBack = onCompleteCallBack;
        _onSkippedInterstitialAdCallBack = onSkippedCallBack;
        _onFailedInterstitialAdCallBack = onFailedCallBack;
        Quieten();
        // Kept in a field so that a click opens the store page of the game that was on screen.
        _currentInterstitialADIndex = GameRandom.Range(0, interstitial.Sprites.Count);
        interstitialADPanel.SetActive(true);
        interstitialADImage.OverrideSprite = interstitial.Sprites[_currentInterstitialADIndex];
        interstitialADImage.PreserveAspect = true;
        // Takes the ads manager's banner away while the promotion is up; EndInterstitial shows it
        // again if one is available.
        if (AdsManager.Instance.Alive()) AdsManager.Instance.HideBanner();
        return true;
    }

    public void OnCrossPromotionInterstitialADClicked()
    {
        // The sound comes back first, before the store page is opened and the completion callback
        // runs.
        Restore();
        Application.OpenURL(StoreLinkPrefix + interstitial.StoreIds[_currentInterstitialADIndex]);
        EndInterstitial();
    }

    /// <summary>
    /// Closing ends the same way as a click, with the completion callback and the same message;
    /// only the store page is left out.
    /// </summary>
    public void OnCrossPromotionInterstitialADClosed()
    {
        Restore();
        Log.Info("CrossPromotion: Closing interstitial AD CP");
        EndInterstitial();
    }

    private void EndInterstitial()
    {
        // The callback is copied and the fields cleared before it runs, so a callback that shows
        // another promotion doesn't have its new callbacks wiped.
        var done = _onCompleteInterstitialAdCallBack;
        _onCompleteInterstitialAdCallBack = _onSkippedInterstitialAdCallBack = _onFailedInterstitialAdCallBack = null;
        if (interstitialADPanel.Alive()) interstitialADPanel.SetActive(false);
        // Clearing the flag lets the next ShowCrossPromotionBannerAD pick a banner again instead
        // of returning false.
        _isCrossPromotionBannerAlreadyShowing = false;
        done?.Invoke(ClickedMessage);
        if (OtherBanner())
        {
            Log.Info("Showing already loaded banner");
            AdsManager.Instance!.ShowBanner();
        }
    }

    // While the promotion is up the game is silent; each source gets back its own volume after.
    private void Quieten()
    {
        // Inactive sources are included, since one could be switched on while the promotion is up.
        foreach (var source in FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            // Only the first volume seen is stored. If this ran twice before Restore, the second
            // pass would find 0 and, without the check, a source at 0.8 would stay silent for
            // good.
            if (!quietened.ContainsKey(source)) quietened[source] = source.Volume;
            source.Volume = 0f;
        }
    }

    private void Restore()
    {
        // A source may have been destroyed while the promotion was up, for example with its scene,
        // so each is checked first.
        foreach (var (source, volume) in quietened)
            if (source.Alive()) source.Volume = volume;
        // Emptied so that the next promotion records the volumes of that moment and not old ones.
        quietened.Clear();
    }

    // Banner ------------------------------------------------------------------------------------------

    public bool ShowCrossPromotionBannerAD()
    {
        // Also false when our banner is already up, so false doesn't mean that the screen has
        // none.
        if (!banner.Ready || _isCrossPromotionBannerAlreadyShowing || banner.Sprites.Count == 0) return false;
        if (BannerSpace.Edge == BannerEdge.None) return false;
        RefreshCrossPromotionBannerAD();
        // Refreshing can end without a banner, when another network has one or the slot is
        // missing, so the flag gives the answer.
        return _isCrossPromotionBannerAlreadyShowing;
    }

    /// <summary>
    /// Picks a banner anew even if one is showing, unlike ShowCrossPromotionBannerAD, which leaves
    /// a shown banner alone.
    /// </summary>
    public void RefreshCrossPromotionBannerAD()
    {
        if (OtherBanner())
        {
            // Hiding also clears the flag, so ours can be shown later, once the other banner is
            // gone.
            HideCrossPromotionBanner();
            return;
        }
        if (!banner.Ready || banner.Sprites.Count == 0 || !_bannerADSlot.Alive()) return;
        _bannerADSlot.GameObject.SetActive(false);
        _currentBannerADIndex = GameRandom.Range(0, banner.Sprites.Count);
        _bannerADSlot.OverrideSprite = banner.Sprites[_currentBannerADIndex];
        _bannerADSlot.GameObject.SetActive(true);
        _isCrossPromotionBannerAlreadyShowing = true;
    }

    public void HideCrossPromotionBanner()
    {
        if (_bannerADSlot.Alive()) _bannerADSlot.GameObject.SetActive(false);
        _isCrossPromotionBannerAlreadyShowing = false;
    }

    public void OnCrossPromotionBannerClicked()
    {
        // The index is 0 before any banner has been picked, so with no store ids the test is 0 >=
        // 0 and the click is ignored.
        if (_currentBannerADIndex >= banner.StoreIds.Count) return;
        var id = banner.StoreIds[_currentBannerADIndex];
        Log.Info(id);
        Application.OpenURL(StoreLinkPrefix + id);
    }

    public bool IsCrossPromotionInterstitialIsLoaded() => interstitial.Ready;

    public bool IsCrossPromotionBannerIsLoaded() => banner.Ready;

    /// <summary>
    /// Wraps work that nobody awaits, whose exceptions would otherwise go unnoticed; here they end
    /// as a log line and the game goes on.
    /// </summary>
    private static async Task Guarded(Task work)
    {
        try { await work; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("CrossPromotion: Exception : " + e.Message);
        }
    }
}
