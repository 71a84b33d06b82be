using Pudgel.Engine;
using Pudgel.Platform;

namespace Pudgel.Core;

/// <summary>
/// Everything the game remembers: coins, the pet's four needs and their maxima, sleep and death,
/// the worn clothes, the best scores, the language and the cloud app. One instance lives from the
/// first scene to the end of the run; a later copy removes itself. Whoever changes a saved value
/// writes its key at once; each frame this keeps the needs and coins in bounds and decides death.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The single live game state.</summary>
    public static GameManager? gameManager;

    public string gameId = AdvertisingSettings.AndroidGameId;
    public string placementId = "BannerStartGame";
    public bool testMode;
    public int score;
    public int gameOverCounts;
    public int bestScorePudgelForest;
    public int bestScoreHitPudgel;
    public int bestScoreRunPudgel;
    public int bestScoreDogdoge;
    public int coins;
    public int funLevelMax = 480;
    public int healthLevelMax = 1440;
    public int energyLevelMax = 960;
    public int hungryLevelMax = 240;
    public int funLevel;
    public int healthLevel;
    public int energyLevel;
    public int hungryLevel;
    public int isSleeping;
    public int isDeath;
    public string hatCurrent = "";
    public string collarCurrent = "";
    public string loinCurrent = "";
    public string[] lenguages = { Lenguage.English, Lenguage.Spanish };
    public int lenguageNumber;
    public string lenguageSelect = Lenguage.English;

    /// <summary>The cloud app, set (possibly from another thread) once the dependency check succeeds.</summary>
    public ICloudApp? app;

    protected override void Awake()
    {
        RequestPermissions();
        if (gameManager && gameManager != this)
        {
            Destroy(gameObject);
        }
        else
        {
            gameManager = this;
            DontDestroyOnLoad(gameObject);
        }
        SetInitialStats();
    }

    protected override void Start()
    {
        // A copy that is removing itself starts nothing.
        if (gameManager != this) return;
        SaveNotice.AddTo(World);
        StartCloudDependencyCheck();
        GameServices.Of(World).Advertising.Initialize(gameId, testMode, enablePerPlacementMode: false, listener: null);
        LoadBestScores();
        LoadLenguage();
    }

    // After every other behaviour's Update and routines, so that whatever they added or took this
    // frame is already back in bounds when the frame ends.
    protected override void LateUpdate()
    {
        hungryLevel = Math.Clamp(hungryLevel, 0, hungryLevelMax);
        energyLevel = Math.Clamp(energyLevel, 0, energyLevelMax);
        healthLevel = Math.Clamp(healthLevel, 0, healthLevelMax);
        funLevel = Math.Clamp(funLevel, 0, funLevelMax);
        if (coins < 0) coins = 0;
        isDeath = OutOfLife ? 1 : 0;
    }

    /// <summary>Hunger, energy and health all run out: the pet is dead, as <see cref="isDeath"/> says from the end of the frame on.</summary>
    public bool OutOfLife => hungryLevel <= 0 && energyLevel <= 0 && healthLevel <= 0;

    protected override void OnDestroy()
    {
        // Lets go of the world when it ends, so nothing holds on to a finished run.
        if (ReferenceEquals(gameManager, this)) gameManager = null;
    }

    /// <summary>Switches to the next language and remembers it.</summary>
    public void ChangeLenguage()
    {
        lenguageNumber++;
        if (lenguageNumber > lenguages.Length - 1) lenguageNumber = 0;
        lenguageSelect = lenguages[lenguageNumber];
        Prefs.SetInt(SaveKeys.LenguagesNumber, lenguageNumber);
        Log.Info($"Lenguaje: {lenguageSelect} Number: {lenguageNumber}");
    }

    private void RequestPermissions()
    {
        var permissions = GameServices.Of(World).Permissions;
        foreach (var permission in PermissionNames.AskedAtStart)
            if (!permissions.HasUserAuthorizedPermission(permission)) permissions.RequestUserPermission(permission);
    }

    private void StartCloudDependencyCheck()
    {
        var cloud = GameServices.Of(World).Cloud;
        var log = Log;
        // The answer may come on another thread: it only publishes the app handle (or logs).
        cloud.CheckAndFixDependenciesAsync().ContinueWith(
            task =>
            {
                var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.Unavailable(task.Exception?.GetBaseException().Message ?? "The check was cancelled");
                if (status.IsAvailable) Volatile.Write(ref app, cloud.DefaultInstance);
                // A game that ends before it needed its own cloud server met no trouble.
                else if (status.Problem != CloudProblem.GameEnding) log.Error($"Could not resolve all cloud service dependencies: {status}");
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
