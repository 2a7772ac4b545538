using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>The back buffer of the GL context that is current on this thread.</summary>
public sealed unsafe class GlSurface : Surface
{
    const uint RendererName = 0x1F01;

    // Drivers that do the card's work on the processor, where blending two mipmap levels costs several times as much as taking the
    // nearer one: a third of a level's frame.
    static readonly string[] OnTheProcessor = ["llvmpipe", "softpipe", "lavapipe", "SwiftShader", "Software Rasterizer"];

    /// <summary>The stencil buffer that the host must ask for; shapes and masks are drawn with it.</summary>
    public const int StencilBits = 8;

    // Enough for every atlas at once, so that none is uploaded twice.
    const long TextureBudget = 768L << 20;

    readonly GRGlInterface functions;
    readonly GRContext context;
    GRBackendRenderTarget target;
    SKSurface surface;

    GlSurface(GRGlInterface functions, GRContext context, GRBackendRenderTarget target, SKSurface surface, SKMipmapMode mipmaps)
        : base(mipmaps, context) =>
        (this.functions, this.context, this.target, this.surface) = (functions, context, target, surface);

    public override int Width => target.Width;
    public override int Height => target.Height;

    private protected override SKCanvas Canvas => surface.Canvas;

    /// <summary>Null when the driver is not one that can be drawn with.</summary>
    public static GlSurface? TryCreate(Func<string, nint> findFunction, int width, int height)
    {
        // A GLX loader answers every name with a stub, and Skia would crash calling the EGL ones.
        var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        var context = functions is null ? null : GRContext.CreateGl(functions);
        var target = BackBuffer(width, height);
        if (functions is not null && context is not null && Wrap(context, target) is { } surface)
        {
            context.SetResourceCacheLimit(TextureBudget);
            var renderer = Renderer(findFunction);
            var onTheProcessor = OnTheProcessor.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
            Log.Info($"Drawing with {renderer}{(onTheProcessor ? ", on the processor" : "")}.");
            return new GlSurface(functions, context, target, surface, onTheProcessor ? SKMipmapMode.Nearest : SKMipmapMode.Linear);
        }

        target.Dispose();
        context?.Dispose();
        functions?.Dispose();
        return null;
    }

    /// <summary>Follows the back buffer to its new size.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return;

        surface.Dispose();
        target.Dispose();
        target = BackBuffer(width, height);
        surface = Wrap(context, target) ?? throw new InvalidOperationException($"GL cannot draw on {width} x {height} pixels.");
    }

    public override void Dispose()
    {
        surface.Dispose();
        target.Dispose();
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        functions.Dispose();
    }

    private protected override void Flush() => context.Flush();

    static string Renderer(Func<string, nint> findFunction)
    {
        var getString = (delegate* unmanaged<uint, byte*>)findFunction("glGetString");
        return (getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(RendererName))) ?? "an unnamed driver";
    }

    static GRBackendRenderTarget BackBuffer(int width, int height) =>
        new(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));

    static SKSurface? Wrap(GRContext context, GRBackendRenderTarget target) =>
        SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
}
