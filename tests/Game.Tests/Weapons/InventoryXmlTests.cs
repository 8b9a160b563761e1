/*
 * Pins down the exact text that InventoryXml writes and how forgiving it is when reading. The
 * tests build a small inventory with One, turn it into a string with Text, and compare that or
 * feed it back to Deserialize. No runtime or disk is involved, so a failure here points at the
 * format itself.
 */
using System.Text;
using Strikeline.Shooter.Inventory;

namespace Strikeline.Game.Tests.Weapons;

public sealed class InventoryXmlTests
{
    /// <summary>
    /// The value must survive exactly, with no tolerance. A third needs eight digits, 0.33333334,
    /// to read back as the same float, while 0.1 needs only one.
    /// </summary>
    [Theory]
    [InlineData(2500f, "2500")]
    [InlineData(0.75f, "0.75")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(1e20f, "1E+20")]
    public void Floats_are_written_in_the_shortest_form_that_reads_back_the_same(float value, string text)
    {
        var document = Text(One(new Shooter.Inventory.Weapons { Name = "Probe", damage = value }));

        // Including both tags stops a shorter number from matching the start of a longer one.
        Assert.Contains($"<Damage>{text}</Damage>", document, StringComparison.Ordinal);
        Assert.Equal(value, InventoryXml.Deserialize(document).weapons!.rifleWeapons![0].damage);
    }

    /// <summary>
    /// Element names differ from field names in places: ammo_Capacity becomes MagazineSize and buy
    /// becomes Bought. An empty Name and a null Type both vanish, but zeros and false are written,
    /// as the Spare shotgun shows. Line ends are single line feeds, with none after the last tag.
    /// </summary>
    [Fact]
    public void A_weapon_is_written_field_by_field_in_order_and_empty_texts_are_left_out()
    {
        var weapon = new Shooter.Inventory.Weapons
        {
            Name = "",
            Type = null,
            maxPower = 7,
            damage = 1.5f,
            range = 2,
            accuracy = 3,
            ammo_Capacity = 4,
            equiped = true,
            buy = false,
            price = 9,
        };

        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"us-ascii\"?>\n"
            + "<WeaponStore xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n"
            + "  <Weapons>\n"
            + "    <Rifle>\n"
            + "      <MaxPower>7</MaxPower>\n"
            + "      <Damage>1.5</Damage>\n"
            + "      <Range>2</Range>\n"
            + "      <Accuracy>3</Accuracy>\n"
            + "      <MagazineSize>4</MagazineSize>\n"
            + "      <Equiped>true</Equiped>\n"
            + "      <Bought>false</Bought>\n"
            + "      <Price>9</Price>\n"
            + "    </Rifle>\n"
            + "    <ShotGun>\n"
            + "      <Name>Spare</Name>\n"
            + "      <MaxPower>0</MaxPower>\n"
            + "      <Damage>0</Damage>\n"
            + "      <Range>0</Range>\n"
            + "      <Accuracy>0</Accuracy>\n"
            + "      <MagazineSize>0</MagazineSize>\n"
            + "      <Equiped>false</Equiped>\n"
            + "      <Bought>false</Bought>\n"
            + "      <Price>0</Price>\n"
            + "    </ShotGun>\n"
            + "  </Weapons>\n"
            + "</WeaponStore>",
            Text(One(weapon)));
    }

    /// <summary>
    /// Rank, Extra and Mobility are unknown at three different depths, and reading continues after
    /// each. With no ShotGun element the array stays null and does not become empty, so code that
    /// uses a parsed inventory has to allow for that.
    /// </summary>
    [Fact]
    public void Unknown_elements_are_skipped_and_missing_ones_keep_their_defaults()
    {
        var inventory = InventoryXml.Deserialize(
            "<WeaponStore><Rank>2</Rank><Weapons><Extra /><Rifle><Name>Old</Name><Mobility>5</Mobility><Damage>12</Damage><Price>300</Price></Rifle></Weapons></WeaponStore>");

        var rifle = Assert.Single(inventory.weapons!.rifleWeapons!);
        Assert.Equal(("Old", 0, 12f, false, 300), (rifle.Name, rifle.maxPower, rifle.damage, rifle.buy, rifle.price));
        Assert.Null(rifle.Type);
        Assert.Null(inventory.weapons.shotWeapons);
    }

    private static WeaponAbstract One(Shooter.Inventory.Weapons rifle) =>
        new() { weapons = new WeaponsType { rifleWeapons = [rifle], shotWeapons = [new Shooter.Inventory.Weapons { Name = "Spare" }] } };

    private static string Text(WeaponAbstract inventory) => Encoding.ASCII.GetString(InventoryXml.Serialize(inventory));
}
