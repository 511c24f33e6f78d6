/*
 * Pins which renderer names count as software rasterisers and which as real graphics cards, one
 * table for each answer. "llvmpipe" appears in both letter cases and inside longer names, so the
 * match must ignore case and position.
 */
namespace Platform.Desktop.Tests;

public sealed class RendererNameRecognisesSoftware
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("softpipe")]
    [InlineData("Google SwiftShader")]
    [InlineData("Mesa X11 Software Rasterizer")]
    [InlineData("D3D12 (Microsoft Basic Render Driver)")]
    [InlineData("Apple Software Renderer")]
    // A virtual machine's GPU drawn by its host's software rasteriser.
    [InlineData("virgl (LLVMPIPE (LLVM 15.0.6, 256 bits))")]
    public void ASoftwareRasteriserIsRecognised(string renderer) => Assert.True(RendererName.IsSoftware(renderer));

    /// <summary>
    /// Hardware names may also contain LLVM or Mesa, so neither word alone may decide; an empty
    /// name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)")]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)")]
    [InlineData("Apple M1")]
    [InlineData("")]
    public void AGraphicsCardIsNot(string renderer) => Assert.False(RendererName.IsSoftware(renderer));
}
