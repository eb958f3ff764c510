using System.Numerics;
using System.Text.RegularExpressions;

namespace Panselhill.Game.Tests.state;

[Collection(GlobalStateCollection.Name)]
public sealed class VariblesGlobalTests : IDisposable
{
    public VariblesGlobalTests() => VariblesGlobal.ResetToInitialValues();
    public void Dispose() => VariblesGlobal.ResetToInitialValues();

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
        Assert.Equal(AppStart.Select(f => f.Name), VariblesGlobal.Fields.Select(f => f.Name));
        foreach (var (name, expected) in AppStart)
        {
            var field = VariblesGlobal.Fields.Single(f => f.Name == name);
            if (expected is null) continue;
            Assert.True(field.FieldType == expected.GetType(), $"{name} is {field.FieldType.Name}, expected {expected.GetType().Name}");
            Assert.True(Equals(expected, field.GetValue(null)), $"{name} starts as {field.GetValue(null)}, expected {expected}");
        }
    }

    [Fact]
    public void The_ad_identifiers_are_the_networks_test_identifiers_in_its_published_format()
    {
        Assert.Matches(new Regex(@"^ca-app-pub-\d{16}~\d{10}$"), VariblesGlobal.ADapp);
        foreach (var unit in new[] { VariblesGlobal.ADbanner, VariblesGlobal.ADinter, VariblesGlobal.ADrewad })
            Assert.Matches(new Regex(@"^ca-app-pub-\d{16}/\d{10}$"), unit);
        Assert.Equal(3, new[] { VariblesGlobal.ADbanner, VariblesGlobal.ADinter, VariblesGlobal.ADrewad }.Distinct().Count());
    }

    [Fact]
    public void Reset_to_initial_values_undoes_a_played_run()
    {
        VariblesGlobal.GameMode = 2;
        VariblesGlobal.SpeedKick = 750f;
        VariblesGlobal.SelectLanguage = "Russian";
        VariblesGlobal.CODEnumberGenerateOpen = "OPEN";
        VariblesGlobal.game2_meatCoor = new Vector3(1, 2, 3);
        VariblesGlobal.Achievement4 = 1;
        VariblesGlobal.infoboxText = "You need a crowbar.";

        VariblesGlobal.ResetToInitialValues();

        Assert.Equal(1, VariblesGlobal.GameMode);
        Assert.Equal(350f, VariblesGlobal.SpeedKick);
        Assert.Equal("", VariblesGlobal.SelectLanguage);
        Assert.Equal("CLOSE", VariblesGlobal.CODEnumberGenerateOpen);
        Assert.Equal(Vector3.Zero, VariblesGlobal.game2_meatCoor);
        Assert.Equal(0, VariblesGlobal.Achievement4);
        Assert.Equal("Test", VariblesGlobal.infoboxText);
        Assert.Equal(0.4f, VariblesGlobal.Sensitivity);
        Assert.True(VariblesGlobal.MouseLookControll);
    }
}
