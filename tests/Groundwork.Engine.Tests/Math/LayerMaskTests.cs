/*
 * Checks LayerMask's table of layer names and the bit masks built from it, where layer n is bit n.
 * The table is static and outlives a test, so the test that changes it restores it itself.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class LayerMaskTests
{
    [Fact]
    public void Built_in_layers_have_the_default_names()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        // An unnamed layer and a number out of range both give an empty name, while an unknown
        // name gives -1.
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing here"));
        // Unknown names add no bit: 1 | 16 = 17.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water", "Unknown"));
    }

    [Fact]
    public void User_layers_can_be_named_and_masked()
    {
        // The names must be restored even when an assertion fails, or later tests would see
        // Vehicles.
        try
        {
            LayerMask.SetLayerName(9, "Vehicles");
            Assert.Equal(9, LayerMask.NameToLayer("Vehicles"));
            LayerMask mask = LayerMask.GetMask("Vehicles", "UI");
            Assert.Equal((1 << 9) | (1 << 5), mask.value);
            int asInt = mask;
            Assert.Equal(mask.value, asInt);
            // Built-in names cannot be changed, and one name cannot belong to two layers. Null
            // frees the name again.
            Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(4, "Mud"));
            Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(10, "Vehicles"));
            LayerMask.SetLayerName(9, null);
            Assert.Equal(-1, LayerMask.NameToLayer("Vehicles"));
        }
        finally
        {
            LayerMask.ResetLayerNames();
        }
    }
}
