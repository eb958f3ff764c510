/*
 * Pins down the names, order, types and starting values of the shared game record, and that
 * TestGame.Reset restores them. AppStart is the expected table, compared with the record's fields
 * through reflection. The ad identifiers are null in that table and are matched by pattern in a
 * test of their own. Because the record is process-wide, it is reset both before and after each
 * test.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using static Panselhill.Game.Tests.TestGame;

namespace Panselhill.Game.Tests;

public sealed class VariblesGlobalTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them.
    /// </summary>
    public VariblesGlobalTests() => TestGame.Reset();
    /// <summary>
    /// Keeps the values set by a test here from reaching tests in other classes.
    /// </summary>
    public void Dispose() => TestGame.Reset();

    // The whole record at app start, in declared order. The ad identifiers are checked by format below.
    private static readonly (string Name, object? Value)[] AppStart =
    [
        ("MouseLookControll", true), ("Sensitivity", 0.4f), ("SpeedKick", 350.0f), ("GameMode", 1), ("Level", 0),
        ("MainMenuLoadCols", 0), ("SelectLanguage", ""), ("ActionDropDown", 0), ("Ammo", 0), ("bankaEnergyTime", 0.0f),
        ("BankaEnergy", 0), ("EnergySpeed", 0.0f), ("BankaEnergyTime", 0.0f), ("CODEnumber", ""), ("CODEnumberGenerate", ""),
        ("CODEnumberGenerateOpen", "CLOSE"), ("SelectObject", ""), ("SelectObjectOld", ""), ("Wrench", 0), ("Wrench2", 0),
        ("Wrench3", 0), ("Wrench4", 0), ("Camera01", 0), ("infoboxText", "Test"), ("tCanvasBlood", 0),
        ("tCanvasUpDown", 0), ("PlayerHide", 0), ("PaSee", 0), ("MaSee", 0), ("DogSee", 0),
        ("PartPistol", 0), ("Death", 0), ("PositionUP", false), ("carKoleso", 0), ("carBenzin", 0),
        ("carKluch", 0), ("game2_Gvozdi", 0), ("PauseGame", false), ("ADapp", null), ("ADbanner", null),
        ("ADinter", null), ("ADrewad", null), ("AdmobNPA", 0), ("ShowADinter", false), ("ShowADinterClosed", false),
        ("ShowADrewad", false), ("ShowADrewadClosed", false), ("PresentWaitADrewad", false), ("LoadScene", ""), ("LoadSceneBool", false),
        ("ADcounter", 0), ("ADrewadShowed", 0), ("game2_OpenDoor", 0), ("game2_PosGrandPA", 0), ("game2_Final", 0),
        ("game2_meatCoor", Vector3.Zero), ("BadEndDog1", 0), ("BadEndNumber", 0), ("Achievement1", 0), ("Achievement2", 0),
        ("Achievement3", 0), ("Achievement4", 0),
    ];

    [Fact]
    public void The_record_has_62_fields_in_declared_order_with_their_app_start_values()
    {
        Assert.Equal(62, AppStart.Length);
        // Compares the sequences, so a field that is added, renamed or moved fails here until the
        // table follows.
        Assert.Equal(AppStart.Select(f => f.Name), VariblesGlobal.Fields.Select(f => f.Name));
        foreach (var (name, expected) in AppStart)
        {
            // The match is case-sensitive, which matters because bankaEnergyTime and
            // BankaEnergyTime are two separate fields.
            var field = VariblesGlobal.Fields.Single(f => f.Name == name);
            if (expected is null) continue;
            // Boxed values of different types are never equal, so an int 0 would not match 0.0f.
            // Checking the type first gives a message that names the real difference.
            Assert.True(field.FieldType == expected.GetType(), $"{name} is {field.FieldType.Name}, expected {expected.GetType().Name}");
            Assert.True(Equals(expected, field.GetValue(Vars)), $"{name} starts as {field.GetValue(Vars)}, expected {expected}");
        }
    }

    [Fact]
    public void The_ad_identifiers_are_the_networks_test_identifiers_in_its_published_format()
    {
        // The app identifier has a tilde before its last ten digits, while the unit identifiers
        // have a slash, so swapping the two kinds fails.
        Assert.Matches(new Regex(@"^ca-app-pub-\d{16}~\d{10}$"), Vars.ADapp);
        foreach (var unit in new[] { Vars.ADbanner, Vars.ADinter, Vars.ADrewad })
            Assert.Matches(new Regex(@"^ca-app-pub-\d{16}/\d{10}$"), unit);
        // Using one unit identifier for two placements would leave only two distinct values.
        Assert.Equal(3, new[] { Vars.ADbanner, Vars.ADinter, Vars.ADrewad }.Distinct().Count());
    }

    [Fact]
    public void A_new_run_starts_from_the_app_start_values_whatever_the_last_run_played()
    {
        // Each value differs from its starting one, and together they cover int, float, string and
        // vector fields.
        Vars.GameMode = 2;
        Vars.SpeedKick = 750f;
        Vars.SelectLanguage = "Russian";
        Vars.CODEnumberGenerateOpen = "OPEN";
        Vars.game2_meatCoor = new Vector3(1, 2, 3);
        Vars.Achievement4 = 1;
        Vars.infoboxText = "You need a crowbar.";

        TestGame.Reset();

        Assert.Equal(1, Vars.GameMode);
        Assert.Equal(350f, Vars.SpeedKick);
        Assert.Equal("", Vars.SelectLanguage);
        Assert.Equal("CLOSE", Vars.CODEnumberGenerateOpen);
        Assert.Equal(Vector3.Zero, Vars.game2_meatCoor);
        Assert.Equal(0, Vars.Achievement4);
        Assert.Equal("Test", Vars.infoboxText);
        // These two were not changed above; they show that the reset leaves untouched fields at
        // their starting values as well.
        Assert.Equal(0.4f, Vars.Sensitivity);
        Assert.True(Vars.MouseLookControll);
    }
}
