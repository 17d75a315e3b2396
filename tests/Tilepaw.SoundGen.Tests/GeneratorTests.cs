/*
 * Ties the sound catalog to the shipped files: the names must match and a fresh render of each
 * recipe must give the same bytes.
 */
using Tilepaw.SoundGen.Catalog;
using Tilepaw.SoundGen.Output;
using Tilepaw.SoundGen.Synthesis;

namespace Tilepaw.SoundGen.Tests;

public class GeneratorTests
{
    public static TheoryData<string> Recipes => [.. SoundCatalog.All.Select(r => r.Name)];

    [Fact]
    public void Catalog_makes_exactly_the_clips_the_game_loads()
    {
        string[] expected = [.. ShippedSounds.Gameplay, .. ShippedSounds.Interface, ShippedSounds.Music];

        // Both sides are sorted, so catalog order is free, but a missing, extra or doubled name
        // fails.
        Assert.Equal(expected.Order(), SoundCatalog.All.Select(r => r.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Regenerating_reproduces_the_shipped_file_byte_for_byte(string name)
    {
        ClipRecipe recipe = SoundCatalog.All.Single(r => r.Name == name);

        // Any change to a recipe, the synthesis or the encoder shows up here until the files are
        // rendered again.
        byte[] fresh = WavEncoder.Encode(recipe.Produce().Channels, Synth.Rate);

        Assert.True(fresh.AsSpan().SequenceEqual(File.ReadAllBytes(ShippedSounds.PathOf(name))),
            $"{recipe.FileName} differs from a fresh render; regenerate the sounds");
    }
}
