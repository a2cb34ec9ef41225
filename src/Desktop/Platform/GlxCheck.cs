/*
 * Tests whether an X display can carry an OpenGL 3.3 core window by doing a small version of the
 * real work. The outer Run loads a GLX library, binds its entry points into Functions and swaps in
 * an X error handler; the inner Run then goes through the steps in order and returns at the first
 * that fails. X requests are answered late, so each verdict that rests on xErrors zeroes it first
 * and calls XSync before reading it. The display connection belongs to the caller and stays open;
 * the context, window and visual made here are released on the way out.
 */
namespace Railhaul.Desktop.Platform;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// Walks the GLX steps GLFW takes when raylib opens its window: the extension (1.3 or newer), a
/// double-buffered RGBA window config, an OpenGL 3.3 core context made current on a small unmapped
/// window. GLFW fails at any of them without raylib noticing, and raylib then crashes; here the step
/// that fails is named. What is loaded stays loaded: GLFW loads the same library right after.
/// </summary>
static unsafe class GlxCheck
{
    // Where GLFW looks for GLX, in its order.
    static readonly string[] LibraryNames = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    const int True = 1;
    const int GlxDoubleBuffer = 5;
    const int GlxDrawableType = 0x8010, GlxWindowBit = 0x1;
    const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1;
    const int GlxXRenderable = 0x8012;
    const int GlxContextMajorVersion = 0x2091, GlxContextMinorVersion = 0x2092;
    const int GlxContextProfileMask = 0x9126, GlxContextCoreProfileBit = 0x1;

    // What raylib asks GLFW for.
    const int ContextMajor = 3, ContextMinor = 3;

    // Protocol errors during the check; the handler only counts them. The check runs once, on one thread.
    static int xErrors;

    public static DisplayProbeResult Run(IntPtr display)
    {
        var library = IntPtr.Zero;
        // The first name that loads wins; a failed TryLoad leaves zero, so zero after the loop
        // means that none did.
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out library)) break;
        if (library == IntPtr.Zero) return DisplayProbeResult.NoGlLibrary;
        // A library that loads but lacks one of the entry points gives the same result as a
        // missing one.
        if (!Functions.TryBind(library, out var glx)) return DisplayProbeResult.NoGlLibrary;

        // Xlib's default handler ends the process on a protocol error, so a refused context would
        // kill the game here instead of giving a result.
        var previous = Xlib.XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&CountError);
        try
        {
            return Run(display, glx);
        }
        finally
        {
            // Errors from the last requests, such as the clean-up, must arrive while CountError is
            // still installed. The 0 keeps queued events.
            Xlib.XSync(display, 0);
            Xlib.XSetErrorHandler(previous);
        }
    }

    static DisplayProbeResult Run(IntPtr display, in Functions glx)
    {
        int errorBase, eventBase, major, minor;
        if (glx.QueryExtension(display, &errorBase, &eventBase) == 0) return DisplayProbeResult.NoGlx;
        // 1.2 is refused, 1.3 and 1.4 pass, and so does 2.0, as minor counts only when major is 1.
        if (glx.QueryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return DisplayProbeResult.OldGlx;

        var screen = Xlib.XDefaultScreen(display);
        // The string belongs to GLX and is not freed. A null pointer becomes a null string, which
        // GlxExtensions.Contains takes as naming nothing.
        var extensions = Marshal.PtrToStringUTF8(glx.QueryExtensionsString(display, screen));
        if (!GlxExtensions.Contains(extensions, "GLX_ARB_create_context")
            || !GlxExtensions.Contains(extensions, "GLX_ARB_create_context_profile"))
            return DisplayProbeResult.NoCoreProfile;
        // An extension function need not be exported by the library, so it is asked for by name.
        // The extension list is read first because GLX may return an address even for a function
        // the display does not support.
        var createContext = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)
            GetProcAddress(glx, "glXCreateContextAttribsARB");
        if (createContext == null) return DisplayProbeResult.NoCoreProfile;

        // Name and value pairs, ended by a 0 in place of a name.
        int* configAttributes = stackalloc int[]
        {
            GlxXRenderable, True, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, True, 0,
        };
        int count;
        var configs = glx.ChooseFbConfig(display, screen, configAttributes, &count);
        if (configs == null || count == 0)
        {
            if (configs != null) Xlib.XFree(configs);
            return DisplayProbeResult.NoFramebufferConfig;
        }
        // GLX sorts the best match first. The handle is copied out before XFree, which releases
        // the array but not the configs in it.
        var config = configs[0];
        Xlib.XFree(configs);
        var visual = glx.GetVisualFromFbConfig(display, config);
        if (visual == null) return DisplayProbeResult.NoFramebufferConfig;

        try
        {
            int* contextAttributes = stackalloc int[]
            {
                GlxContextMajorVersion, ContextMajor, GlxContextMinorVersion, ContextMinor,
                GlxContextProfileMask, GlxContextCoreProfileBit, 0,
            };
            xErrors = 0;
            var context = createContext(display, config, IntPtr.Zero, True, contextAttributes);
            // Creation can hand back a context while the server's refusal is still on its way; the
            // round trip brings it in, so both the handle and the count are tested.
            Xlib.XSync(display, 0);
            if (context == IntPtr.Zero || xErrors > 0)
            {
                if (context != IntPtr.Zero) glx.DestroyContext(display, context);
                return DisplayProbeResult.NoContext;
            }
            try
            {
                return MakeCurrentOnWindow(display, screen, visual, context, glx)
                    ? DisplayProbeResult.Ready
                    : DisplayProbeResult.CannotMakeCurrent;
            }
            finally
            {
                // MakeCurrentOnWindow has already released the context; GLX puts off destroying
                // one that is still current.
                glx.DestroyContext(display, context);
            }
        }
        finally
        {
            Xlib.XFree(visual);
        }
    }

    static bool MakeCurrentOnWindow(IntPtr display, int screen, Xlib.XVisualInfo* visual, IntPtr context, in Functions glx)
    {
        var root = Xlib.XRootWindow(display, screen);
        // The chosen visual may not be the root window's, and a window needs a colormap made for
        // its own visual.
        var colormap = Xlib.XCreateColormap(display, root, visual->Visual, Xlib.AllocNone);
        // The border pixel stays 0 but is still named in the mask below: with a depth unlike the
        // parent's, the default border copied from the parent makes XCreateWindow fail with
        // BadMatch.
        var attributes = new Xlib.XSetWindowAttributes { Colormap = colormap };
        // Never mapped: nothing shows on the screen.
        var window = Xlib.XCreateWindow(display, root, 0, 0, 1, 1, 0, visual->Depth, Xlib.InputOutput,
            visual->Visual, Xlib.CWBorderPixel | Xlib.CWColormap, &attributes);
        try
        {
            // No XSync comes between creating the window and this reset, so a refused window can
            // still be counted below and give false.
            xErrors = 0;
            var current = glx.MakeCurrent(display, window, context) != 0;
            Xlib.XSync(display, 0);
            // A zero drawable with a null context releases the current one, before the window and
            // context are destroyed.
            if (current) glx.MakeCurrent(display, 0, IntPtr.Zero);
            return current && xErrors == 0;
        }
        finally
        {
            Xlib.XDestroyWindow(display, window);
            Xlib.XFreeColormap(display, colormap);
        }
    }

    static IntPtr GetProcAddress(in Functions glx, string name)
    {
        // C reads up to a zero byte, which GetBytes does not add by itself.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes) return glx.GetProcAddress(text);
    }

    /// <summary>
    /// Xlib calls this through a native pointer, so no exception may leave it. Xlib ignores the
    /// returned value.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int CountError(IntPtr display, IntPtr error)
    {
        xErrors++;
        return 0;
    }

    /// <summary>The GLX entry points, bound from whichever library was found.</summary>
    readonly struct Functions
    {
        public delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int> QueryExtension { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int> QueryVersion { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr> QueryExtensionsString { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*> ChooseFbConfig { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, Xlib.XVisualInfo*> GetVisualFromFbConfig { get; init; }
        public delegate* unmanaged[Cdecl]<byte*, IntPtr> GetProcAddress { get; init; }
        /// <summary>
        /// The drawable is an X id, an unsigned long in C, hence nuint.
        /// </summary>
        public delegate* unmanaged[Cdecl]<IntPtr, nuint, IntPtr, int> MakeCurrent { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> DestroyContext { get; init; }

        /// <summary>
        /// All or nothing: on false, functions holds null pointers and must not be called.
        /// </summary>
        public static bool TryBind(IntPtr library, out Functions functions)
        {
            functions = default;
            if (!NativeLibrary.TryGetExport(library, "glXQueryExtension", out var queryExtension)
                || !NativeLibrary.TryGetExport(library, "glXQueryVersion", out var queryVersion)
                || !NativeLibrary.TryGetExport(library, "glXQueryExtensionsString", out var queryExtensionsString)
                || !NativeLibrary.TryGetExport(library, "glXChooseFBConfig", out var chooseFbConfig)
                || !NativeLibrary.TryGetExport(library, "glXGetVisualFromFBConfig", out var getVisual)
                || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var getProcAddress)
                || !NativeLibrary.TryGetExport(library, "glXMakeCurrent", out var makeCurrent)
                || !NativeLibrary.TryGetExport(library, "glXDestroyContext", out var destroyContext))
                return false;
            // The casts are unchecked: a signature that differs from the C one compiles and
            // corrupts the call.
            functions = new Functions
            {
                QueryExtension = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)queryExtension,
                QueryVersion = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)queryVersion,
                QueryExtensionsString = (delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)queryExtensionsString,
                ChooseFbConfig = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, int*, IntPtr*>)chooseFbConfig,
                GetVisualFromFbConfig = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, Xlib.XVisualInfo*>)getVisual,
                GetProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)getProcAddress,
                MakeCurrent = (delegate* unmanaged[Cdecl]<IntPtr, nuint, IntPtr, int>)makeCurrent,
                DestroyContext = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)destroyContext,
            };
            return true;
        }
    }
}
