/*
 * Checks a particle system's life cycle, its fixed pool and the spread of its emission. NewSystem
 * puts one system at height 2 in a new world; tests set its values, start it with Play or Emit and
 * step the world to age the particles.
 */
using System.Numerics;

namespace Platform.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static ParticleSystem NewSystem(out World world)
    {
        world = new World { RethrowComponentExceptions = true };
        var obj = new SceneObject(world, "burst");
        obj.Transform.Position = new Vector3(0, 2, 0);
        return obj.AddComponent<ParticleSystem>();
    }

    [Fact]
    public void BurstLivesItsLifetimeAndFallsUnderGravity()
    {
        var particles = NewSystem(out var world);
        particles.BurstCount = 10;
        particles.StartSpeed = 0f;
        particles.Lifetime = 0.5f;
        particles.Play();
        Assert.Equal(10, particles.ParticleCount);
        // 15 frames are 0.25 seconds, half the lifetime, so all particles are still alive but
        // already falling and fading.
        world.RunFrames(15, 1f / 60f);
        Assert.True(particles.IsPlaying);
        foreach (var p in particles.Particles)
        {
            Assert.True(p.Position.Y < 2f);
            Assert.True(p.Color.A < 1f);
        }
        // 31 frames in total are about 0.517 seconds, just past the lifetime of 0.5.
        world.RunFrames(16, 1f / 60f);
        Assert.Equal(0, particles.ParticleCount);
        world.RunFrames(60);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void PoolIsFixedAndStopClears()
    {
        var particles = NewSystem(out var world);
        particles.MaxParticles = 8;
        particles.Emit(20);
        // Asking for 20 fills the 8 places and drops the rest.
        Assert.Equal(8, particles.ParticleCount);
        particles.Loop = true;
        particles.RateOverTime = 100f;
        particles.Play();
        world.RunFrames(10);
        Assert.Equal(8, particles.ParticleCount);
        particles.Stop();
        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void DirectionsStayInTheConeAroundUp()
    {
        var particles = NewSystem(out _);
        particles.ConeAngle = 30f;
        particles.Emit(100);
        // A smaller angle has a larger cosine, so inside 30° the dot product is at least 0.866,
        // less a little for rounding.
        var cosLimit = MathF.Cos(30f * Mathf.Deg2Rad) - 1e-4f;
        foreach (var p in particles.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cosLimit);
    }
}
