using Quorvel.Desktop.Window;
using Xunit;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Frames are presented by copying only what changed just where the swap is a copy anyway (a
/// renderer drawing on the processor) and the window system offers the copy; everywhere else by the plain swap.
/// </summary>
public sealed class DamagePresenterTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyASoftwareRendererPresentsByCopy(string? renderer, bool software) =>
        Assert.Equal(software, DamagePresenter.IsSoftware(renderer));

    [Theory]
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer GLX_OML_swap_method", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", true)]
    [InlineData("GLX_ARB_multisample  GLX_MESA_copy_sub_buffer ", true)]
    // A longer name that merely starts the same is another extension.
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer_x", false)]
    [InlineData("GLX_ARB_multisample GLX_EXT_buffer_age", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheCopyMustBeOffered(string? extensions, bool offered) =>
        Assert.Equal(offered, DamagePresenter.HasExtension(extensions));
}
