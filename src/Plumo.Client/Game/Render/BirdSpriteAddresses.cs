using System.Globalization;
using Plumo.Client.Game.Art;
using Utils.Models.Responses;

namespace Plumo.Client.Game.Render;

/// <summary>
/// Where every part of a bird is found in the content catalogue. The game's and the menu's renderers both build
/// their addresses here, so a bird looks the same everywhere.
/// </summary>
public static class BirdSpriteAddresses
{
    public const string Root = "Assets/AddressableSprites/";
    public const string BirdFolderPrefix = "NewSprites/BirdGen";
    public const string BirdFolderFormat = BirdFolderPrefix + "{0}";
    public const string DefaultFolder = "Default/Bird";
    public const string WingFrameFormat = Root + "{0}/{1}/{2}-{3}.png";
    public const string WingFolderFormat = BirdFolderFormat + "/wings";
    public const string DefaultWingFrameFormat = Root + "{0}/Wings {1}.png";
    public const string TrailFolder = Root + "NewSprites/Trails/Trails/";
    public const string GogglesFolder = GameArtAddresses.GogglesCardFolder + "Gameplay/";

    // The default bird's fixed part names.
    public const string DefaultBody = "Body";
    public const string DefaultWings = "Wings 1";
    public const string DefaultBeak = "Mouth";
    public const string DefaultEyes = "Eyes";
    public const string DefaultAccessory = "Accessories";
    public const string DefaultHead = "Head";

    /// <summary>The folder of a generation's parts: "NewSprites/BirdGen" + generation.</summary>
    public static string BirdFolder(int birdType) => string.Format(CultureInfo.InvariantCulture, BirdFolderFormat, birdType);

    /// <summary>The address of one part inside a folder.</summary>
    public static string Part(string folder, string part) => Root + folder + "/" + part + ".png";

    /// <summary>The address of a bird's part, or of the default bird's when <paramref name="defaultBird"/>.</summary>
    public static string Part(int birdType, string part, bool defaultBird) =>
        Part(defaultBird ? DefaultFolder : BirdFolder(birdType), part);

    public static string BodyPart(string display) => "body/body_" + display;

    /// <summary>The still wings: frame 1 of the wings trait.</summary>
    public static string WingsPart(string display) => "wings/" + display + "/" + display + "-1";

    public static string BeakPart(string display) => "beak/beak_" + display;

    public static string EyesPart(string display) => "eyes/eyes_" + display;

    public static string AccessoryPart(string display) => "accessory/accessory_" + display;

    public static string HeadPart(string display) => "head/head_" + display;

    public static string BackgroundPart(string display) => "background/background_" + display;

    /// <summary>Wing frame <paramref name="frame"/> (1 to 3) of a bird's wings trait.</summary>
    public static string WingFrame(int birdType, string wings, int frame) =>
        string.Format(CultureInfo.InvariantCulture, WingFrameFormat,
            string.Format(CultureInfo.InvariantCulture, WingFolderFormat, birdType), wings, wings, frame);

    /// <summary>Wing frame <paramref name="frame"/> (1 to 3) of the default bird found in <paramref name="folder"/>.</summary>
    public static string DefaultWingFrame(string folder, int frame) =>
        string.Format(CultureInfo.InvariantCulture, DefaultWingFrameFormat, folder, frame);

    /// <summary>The trail object of a mutation.</summary>
    public static string Trail(string mutation) => TrailFolder + mutation + ".prefab";

    /// <summary>The goggles worn in place of the eyes, by the goggles' image name.</summary>
    public static string Goggles(string imageName) => GogglesFolder + imageName + ".png";

    /// <summary>The display name of a trait, or null when the bird does not have it.</summary>
    public static string? Display(AttributeModel? trait) => trait?.Display;
}
