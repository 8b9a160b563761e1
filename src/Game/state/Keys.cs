using System.Globalization;
using Strikeline.Shooter;

namespace Strikeline.State;

/// <summary>
/// Every preference key of the game, in one place. The texts are what the stored file holds, so they
/// never change; a comment gives each key's kind and the default its reads use. The keys the shooter
/// framework reads and writes take their text from the framework's own list.
/// </summary>
public static class Keys
{
    // Progress and currency.
    public const string Gold = "gold"; // int, 0
    public const string TimeMode = "TimeMode"; // int, 0: 0 classic, 1 time trial
    public const string LevelCount = ShooterKeys.LevelCount; // int, 1 in the gameplay scene, 0 elsewhere
    public const string TimeTrialLevelCount = "TimeTrialLevelCount"; // int, 1 in the gameplay scene, 0 elsewhere
    public const string Chapter = "Chapter"; // int, written and never read

    // The level-run channel with the shooter framework.
    public const string EnemyKilled = ShooterKeys.EnemyKilled; // int, 0
    public const string PlayerKill = ShooterKeys.PlayerKill; // int, 0
    public const string TotalEnemies = "TotalEnemies"; // int, 0 (-1 until the first frame of a run)

    // Settings.
    public const string Music = "Music"; // int, 0
    public const string Sound = "Sound"; // int, 0
    public const string Fire = "Fire"; // int, 0
    public const string MouseSensitivity = ShooterKeys.MouseSensitivity; // float, 0.0
    public const string Oncer = "oncer"; // int, 0; -1 once the default settings were written

    // The desktop's own settings (PlayerSettings): RESET SETTINGS deletes exactly these.
    public const string MasterVolume = "MasterVolume"; // float, 1.0 (0 to 1)
    public const string MusicVolume = "MusicVolume"; // float, 1.0 (0 to 1)
    public const string EffectsVolume = "EffectsVolume"; // float, 1.0 (0 to 1)
    public const string InvertLook = "InvertLook"; // int, 0; 1 inverts the vertical look
    public const string FieldOfView = "FieldOfView"; // float, 70 (60 to 100 degrees)
    public const string WindowMode = "WindowMode"; // string, "Windowed": "Windowed", "FullScreen" or "Borderless"
    public const string Resolution = "Resolution"; // string, "1280x720": the windowed size
    public const string VSync = "VSync"; // int, 1; 0 off
    public const string FrameCap = "FrameCap"; // int, 0 (no cap of the player's own), else 15 to 1000
    public const string RenderScale = "RenderScale"; // int, 0 (Auto), else 50, 75 or 100: the percent of the window's pixels the world is drawn at
    public const string GraphicsQuality = "GraphicsQuality"; // string, "High": "Low" or "High"
    public const string KeyBindings = "KeyBindings"; // string, "": "Action=Key:W;..." for each changed action
    public const string ControlsHintShown = "ControlsHintShown"; // int, 0; 1 once level 1 has shown the controls hint

    // First-run and launch markers.
    public const string NewUpdatePrefix = "NewUpdate"; // int, 0; followed by the version code
    public const string StartReward = "startReward"; // int, 0; -1 once the first-run gold was granted
    public const string GameStart = "GameStart"; // int, 0
    public const string IsFirstTimeIn = "isFirstTimeIn"; // int, 0
    public const string IsExit = "isExit"; // int, 0
    public const string IsFirstSession = "isFirstSession"; // int, 0
    public const string IsFirstIn = "isFirstIn"; // int, 0 (the app-open advert's marker)
    public const string FirstTimeMainMenu = "FirstTime_MainMenu"; // int, 1
    public const string FirstTimeGameplay = "FirstTime_Gameplay"; // int, 1
    public const string MFirstTime = "M_FirstTime"; // int, 1
    public const string Tutorial = "Tutorial"; // int, 0; -1 once done
    public const string TutorialPlay = "TutorialPlay"; // int, 0
    public const string QuoteIndex = "QuoteIndex"; // int, 0

    // Advertising.
    public const string AdsUnlock = "ADSUNLOCK"; // int, 0; 1 turns every banner and interstitial off
    public const string Gold1TimesWatched = "Gold1TimesWatched"; // int, 0
    public const string Gold2TimesWatched = "Gold2TimesWatched"; // int, 0
    public const string Gold3TimesWatched = "Gold3TimesWatched"; // int, 0
    public const string UnlockAllLevelsTimesWatched = "UnlockAllLevelsTimesWatched"; // int, 0
    public const string UnlockAllGunsTimesWatched = "UnlockAllGunsTimesWatched"; // int, 0
    public const string UnlockAllGameTimesWatched = "UnlockAllGameTimesWatched"; // int, 0

    // Weapon inventory file.
    public const string Persistent = "persistent"; // string, ""
    public const string FirstXml = "FirstXML"; // int, 0

    // The armory of the gun shop and the upgrade screen; its numbered keys are below.
    public const string Cash = "cash"; // int, 0; the second currency
    public const string Gernade = "gernade"; // int, 0; counted up by the packages, read by nothing
    public const string Health = "health"; // int, 0; as "gernade"
    public const string Rifle = "Rifle"; // int, 0; id of the weapon the upgrade screen shows, snipers too
    public const string PrimaryWeapon = "PrimaryWeapon"; // int, 0; an armory weapon id, 0 empty
    public const string SecondaryWeapon = "SecondaryWeapon"; // int, 0; as "PrimaryWeapon"
    public const string WeaponStore = "WeaponStore"; // int, 0; the gun shop's return flag
    public const string MissionUp = "MissionUp"; // int, 0; the upgrade screen's return flag

    public const int GameplayLevelDefault = 1;
    public const int FirstTimeDefault = 1;

    /// <summary>"level" + n: classic level n has been passed.</summary>
    public static string Level(int n) => "level" + Number(n);

    /// <summary>"TimeTrialLevel" + n: time-trial level n has been passed.</summary>
    public static string TimeTrialLevel(int n) => "TimeTrialLevel" + Number(n);

    /// <summary>"rifle" + n: the armory's rifle n (2 to 5) is owned when it reads 1.</summary>
    public static string RifleOwned(int n) => "rifle" + Number(n);

    /// <summary>"sniper" + n: the armory's sniper n (2 to 5) is owned when it reads 1.</summary>
    public static string SniperOwned(int n) => "sniper" + Number(n);

    /// <summary>An armory weapon's key code ("R3", "S5") + a stat's suffix ("D", "B", "Bu", "R"): that stat's level.</summary>
    public static string WeaponLevel(string keyCode, string statSuffix) => keyCode + statSuffix;

    /// <summary>"NewUpdate" + the version code's text.</summary>
    public static string NewUpdate(string versionCodeText) => NewUpdatePrefix + versionCodeText;

    // Numbered keys use plain invariant decimals, whatever the player's locale.
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
