/*
 * Steps one particle component through its delay, its spawning, a restart by reactivation and its
 * end, and compares the game's next random number with one drawn beforehand from the same seed.
 */
namespace Drevmoor.Engine.Tests;

public sealed class ParticlesTests
{
    [Fact]
    public void ASwarmLivesForItsLengthStartsAgainWhenActivatedAndLeavesTheGamesLuckAlone()
    {
        using var game = new EngineDriver();
        Rng.Seed(7);
        float luck = Rng.Value;
        Rng.Seed(7);
        var particles =
            new Particles { Delay = 0.15f, Burst = 5, Rate = 20, Duration = 0.5f, Lifetime = (0.9f, 1), Speed = (1, 2) };
        var host = new SceneObject("Sparks").With(particles).Spawn();
        int CountAfter(float seconds)
        {
            for (int frame = 0; frame < MathF.Ceiling(seconds * 10); frame++)
                Runtime.Step(0.1f);
            return particles.Count;
        }

        Assert.Equal(0, CountAfter(0.1f));
        // A burst of 5 and 20 a second for 0.5 s make 15; at 0.9 s even those born at 0.15 s are
        // within their shortest life of 0.9 s.
        Assert.Equal(15, CountAfter(0.8f));
        host.SetActive(false);
        host.SetActive(true);
        Assert.Equal(0, particles.Count);
        Assert.Equal(15, CountAfter(0.9f));
        Assert.Equal(0, CountAfter(particles.Length - 0.9f));
        Assert.Equal(luck, Rng.Value);
    }
}
