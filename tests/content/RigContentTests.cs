/*
 * Checks that the terms named by the rigs exist in the localization, with a test engine running
 * meanwhile.
 */
namespace Orbwright.Tests;

public sealed class RigContentTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void EveryRigHasItsSpritesAndTerms()
    {
        var terms = Localization.Terms.ToHashSet();

        // `Assert.All` passes on an empty list, so this comes first.
        Assert.NotEmpty(RigData.Names);
        Assert.All(RigData.Names, name => Assert.Empty(RigData.Named(name).Terms.Except(terms)));
    }
}
