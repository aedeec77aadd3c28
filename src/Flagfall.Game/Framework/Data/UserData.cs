/*
 * Gives the rest of the game one place to read and write the saved balances and switches, while
 * the values themselves live in shared variables that PlayerDataAssets.Wire assigns. Awake puts
 * the instance in the locator, where PlayerInfo.LoadData looks it up; PlayerInfo.Init then calls
 * LoadData here to fill the variables from the store and bring the version keys up to date. With a
 * variable unassigned, its getter gives 0 or false and its setters do nothing. Version and device
 * texts bypass the variables and go straight to CPrefs, mostly written the first time they are
 * asked for.
 */
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The saved coin, diamond and switch values (through shared variables) and the app-version keys.
/// A service: it registers itself with the locator when it is created.
/// </summary>
public class UserData : Behaviour, IService
{
    public const string PREF_USER_FIRST_VERSION = "PREF_USER_FIRST_VERSION";
    public const string PREF_CURRENT_VERSION = "PREF_CURRENT_VERSION";
    public const string PREF_USER_DEVICE_ID = "PREF_USER_DEVICE_ID";
    public const string PREF_USER_DEVICE_MODEL = "PREF_USER_DEVICE_MODEL";
    public const string PREF_USER_DEVICE_NAME = "PREF_USER_DEVICE_NAME";
    public const string PREF_USER_DEVICE_PLATFORM = "PREF_USER_DEVICE_PLATFORM";
    public const string PREF_ADVERTISER_ID = "PREF_ADVERTISER_ID";
    /// <summary>
    /// PlayerInfo reads and writes its counters record under this key, as JSON; here only its
    /// presence is tested.
    /// </summary>
    public const string PREF_FIREBASE_V2 = "PREF_FIREBASE_V2";
    public const string KEY_VERSION_SQUARE_STYLE = "Is_Version_Square_Style";

    [SerializeField] internal IntVariable? _coin;
    [SerializeField] internal IntVariable? _diamond;
    [SerializeField] internal BoolVariable? musicVariable;
    [SerializeField] internal BoolVariable? soundVariable;
    [SerializeField] internal BoolVariable? vibrateVariable;

    [SerializeField] internal InitialisationState State;

    /// <summary>The app version seen at the last load; empty until then.</summary>
    [SerializeField] internal string currentVersionApp = "";

    [SerializeField] internal bool isSquareStyle;

    /// <summary>The running app's version.</summary>
    public string CurrentVersion => Application.Version;

    /// <summary>
    /// Tells only that a record is stored, not that it parses. PlayerInfo.Init stores a fresh one
    /// when the key is missing, so this is true after that.
    /// </summary>
    public bool HasFirebase => CPrefs.HasKey(PREF_FIREBASE_V2);

    protected override void Awake()
    {
        var locator = ServiceLocator.Instance;
        // The first instance registered wins: a later one leaves the locator alone, so lookups
        // keep giving the object whose variables are already in use.
        if (!locator.HasService<UserData>())
        {
            locator.Register(this);
        }
    }

    public void InitService()
    {
        // Set before Init runs, so an override of Init already sees the initialised state.
        State = InitialisationState.Initialised;
        Init();
    }

    public void Dispose()
    {
    }

    public virtual void Init()
    {
    }

    public void LoadData()
    {
        LoadCoin();
        LoadDiamond();
        LoadMusic();
        // PlayerInfo.LoadData has already loaded this switch once, to set haptics early; this
        // covers callers that come here directly.
        LoadVibrate();
        LoadSound();
        // Called for its side effect, storing the version on a first launch; the returned text is
        // dropped.
        GetFirsrtVersion();
        LoadVersionGame();
    }

    public void LoadCoin() => _coin?.Load();

    public void LoadDiamond() => _diamond?.Load();

    public void LoadMusic() => musicVariable?.Load();

    public void LoadSound() => soundVariable?.Load();

    public void LoadVibrate() => vibrateVariable?.Load();

    public int GetCoin() => _coin?.Value ?? 0;

    public int GetDiamond() => _diamond?.Value ?? 0;

    public bool IsMusicOn() => musicVariable?.Value ?? false;

    public bool IsSoundOn() => soundVariable?.Value ?? false;

    public bool IsVibrateOn() => vibrateVariable?.Value ?? false;

    /// <summary>A balance plus an amount, held at the int limits: a sum never wraps round.</summary>
    public static int AddSaturating(int balance, int amount) =>
        (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// A negative amount lowers the balance. The coin notices are raised by PlayerInfo.AddCoin, so
    /// a direct call here skips them.
    /// </summary>
    public void AddValueCoin(int value)
    {
        if (_coin is not null)
        {
            _coin.Value = AddSaturating(_coin.Value, value);
        }
    }

    /// <summary>
    /// PlayerInfo.Diamond's setter ends here, so assigning 5 to it on a balance of 20 asks for 25.
    /// </summary>
    public void AddValueDiamond(int value)
    {
        if (_diamond is not null)
        {
            _diamond.Value = AddSaturating(_diamond.Value, value);
        }
    }

    public void SetValueCoin(int value)
    {
        if (_coin is not null)
        {
            _coin.Value = value;
        }
    }

    /// <summary>
    /// Replaces the balance, unlike PlayerInfo.Diamond's setter: 5 on a balance of 20 asks for 5.
    /// </summary>
    public void SetDiamond(int value)
    {
        if (_diamond is not null)
        {
            _diamond.Value = value;
        }
    }

    public void SetMusic(bool value)
    {
        if (musicVariable is not null)
        {
            musicVariable.Value = value;
        }
    }

    public void SetSound(bool value)
    {
        if (soundVariable is not null)
        {
            soundVariable.Value = value;
        }
    }

    public void SetVibrate(bool value)
    {
        if (vibrateVariable is not null)
        {
            vibrateVariable.Value = value;
        }
    }

    /// <summary>
    /// Overwrites whatever is stored; the once-only rule is kept by the key check in
    /// GetFirsrtVersion, so call that instead.
    /// </summary>
    public virtual void SetFirstVersion() => CPrefs.SetString(PREF_USER_FIRST_VERSION, CurrentVersion);

    /// <summary>The version of the first launch, stored on that launch and kept for good.</summary>
    public virtual string GetFirsrtVersion()
    {
        if (!CPrefs.HasKey(PREF_USER_FIRST_VERSION))
        {
            SetFirstVersion();
        }
        return CPrefs.GetString(PREF_USER_FIRST_VERSION);
    }

    public void LoadVersionGame()
    {
        var version = CurrentVersion;
        // Writes only when the version is new or has changed since the last load.
        if (!CPrefs.HasKey(PREF_CURRENT_VERSION) || CPrefs.GetString(PREF_CURRENT_VERSION) != version)
        {
            CPrefs.SetString(PREF_CURRENT_VERSION, version);
        }
        currentVersionApp = version;
    }

    /// <summary>
    /// The first call makes and stores the id and later calls read it back; calling SetDeviceID
    /// directly replaces it.
    /// </summary>
    public string GetDeviceID() => GetOrStore(PREF_USER_DEVICE_ID, SetDeviceID);

    public string GetDeviceModel() => GetOrStore(PREF_USER_DEVICE_MODEL, SetDeviceModel);

    public string GetDeviceName() => GetOrStore(PREF_USER_DEVICE_NAME, SetDeviceName);

    public string GetDevicePlatform() => GetOrStore(PREF_USER_DEVICE_PLATFORM, SetDevicePlatform);

    public string GetAdvertiserID() => GetOrStore(PREF_ADVERTISER_ID, SetAdvertiserID);

    /// <summary>A random id made for this install; the machine itself is not fingerprinted.</summary>
    public void SetDeviceID() => CPrefs.SetString(PREF_USER_DEVICE_ID, Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Through its getter this runs only while the key is absent, so a later change of the machine
    /// does not show.
    /// </summary>
    public void SetDeviceModel() => CPrefs.SetString(PREF_USER_DEVICE_MODEL, DesktopDevice.Probe().DeviceModel);

    public void SetDeviceName() => CPrefs.SetString(PREF_USER_DEVICE_NAME, DesktopDevice.Probe().DeviceName);

    public void SetDevicePlatform() => CPrefs.SetString(PREF_USER_DEVICE_PLATFORM, DesktopDevice.Probe().OperatingSystem);

    /// <summary>The desktop has no advertising id: the empty text, as on any failure to read one.</summary>
    public void SetAdvertiserID() => CPrefs.SetString(PREF_ADVERTISER_ID, "");

    public bool CheckVersionSquareStyle()
    {
        // Only a call on play day 1 can turn the style on, and the stored flag then keeps it on
        // for later days. A first call on day 2 finds no key, returns false and stores nothing.
        if (TimerManager.Instance.PlayerRealDay == 1 && !CPrefs.HasKey(KEY_VERSION_SQUARE_STYLE))
        {
            CPrefs.SetBool(KEY_VERSION_SQUARE_STYLE, true);
            return true;
        }
        return CPrefs.GetBool(KEY_VERSION_SQUARE_STYLE, false);
    }

    /// <summary>
    /// The action must write under the same key, because the result is read back from the store
    /// rather than taken from the action.
    /// </summary>
    private static string GetOrStore(string key, Action store)
    {
        if (!CPrefs.HasKey(key))
        {
            store();
        }
        return CPrefs.GetString(key);
    }
}
