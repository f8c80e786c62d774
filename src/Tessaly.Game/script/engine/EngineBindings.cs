// The classes of other assemblies that the scripts can use: all their public members, unless a line says otherwise.
// Enumerations in their signatures come along by themselves.
[assembly: LuaNamespace("Tessaly.Engine", "Engine")]
[assembly: LuaNamespace("System.Numerics", "Engine")]

// The framework
[assembly: LuaBind(typeof(FileSystemInfo), Only = "Name FullName Extension Exists Refresh Delete")]
[assembly: LuaBind(typeof(DirectoryInfo), Only = "New Parent Create Delete GetFiles GetDirectories")]
[assembly: LuaBind(typeof(FileInfo), Only = "New Length Directory")]

// Mathematics
[assembly: LuaBind(
    typeof(Vector2),
    Only = "New X Y Zero One Length LengthSquared Distance DistanceSquared Dot Min Max"
)]
[assembly: LuaBind(
    typeof(Vector3),
    Only = "New X Y Z Zero One Length LengthSquared Distance DistanceSquared Dot Cross Min Max"
)]
[assembly: LuaBind(typeof(Vector4), Only = "New X Y Z W Zero One")]
[assembly: LuaBind(typeof(Quaternion), Only = "New X Y Z W Identity Inverse")]
[assembly: LuaBind(typeof(Bezier))]
[assembly: LuaBind(typeof(Bounds))]
[assembly: LuaBind(typeof(ByteColor))]
[assembly: LuaBind(typeof(Color))]
[assembly: LuaBind(typeof(Curve))]
[assembly: LuaBind(typeof(CurveKey))]
[assembly: LuaBind(typeof(Ray))]
[assembly: LuaBind(typeof(Rect))]
[assembly: LuaBind(typeof(Rng), Except = "Source")]
[assembly: LuaBind(typeof(Rotations))]
[assembly: LuaBind(typeof(Scalar))]
[assembly: LuaBind(typeof(Vectors))]

// Objects
[assembly: LuaBind(typeof(EngineObject), Except = "Destroy")]
[assembly: LuaBind(typeof(Asset))]
[assembly: LuaBind(typeof(Component), Except = "StartRoutine")]
[assembly: LuaBind(typeof(SceneObject), Except = "CreateDormant Wake")]
[assembly: LuaBind(typeof(Transform))]
[assembly: LuaBind(typeof(Layers))]
[assembly: LuaBind(typeof(Messages))]
[assembly: LuaBind(typeof(Scene))]
[assembly: LuaBind(typeof(Stage))]
[assembly: LuaBind(typeof(Templates))]

// Time
[assembly: LuaBind(typeof(Clock))]
[assembly: LuaBind(typeof(IPending))]
[assembly: LuaBind(typeof(Routine))]
[assembly: LuaBind(typeof(TimerHandle))]
[assembly: LuaBind(typeof(Timers))]
[assembly: LuaBind(typeof(Tween))]
[assembly: LuaBind(typeof(Tweens))]
[assembly: LuaBind(typeof(Sequence))]
[assembly: LuaBind(typeof(TransformTweens))]

// The host
[assembly: LuaBind(
    typeof(Host),
    Only = "Platform IsMobile IsEditor StreamingAssetsPath PersistentDataPath QuitRequested"
)]
[assembly: LuaBind(typeof(Device))]
[assembly: LuaBind(typeof(Preferences))]
[assembly: LuaBind(typeof(UrlContent))]
[assembly: LuaBind(typeof(Screen))]
[assembly: LuaBind(typeof(Input), Except = "Clipboard")]
[assembly: LuaBind(typeof(InputEvent))]
[assembly: LuaBind(typeof(Touch))]
[assembly: LuaBind(typeof(Log), Only = "Info Warning Error")]

// Assets
[assembly: LuaBind(typeof(ArchiveManifest))]
[assembly: LuaBind(typeof(AssetArchive))]
[assembly: LuaBind(typeof(BuiltIn))]
[assembly: LuaBind(typeof(LoadOperation))]
[assembly: LuaBind(typeof(ArchiveLoad))]
[assembly: LuaBind(typeof(AssetLoad))]
[assembly: LuaBind(typeof(SceneLoad))]
[assembly: LuaBind(typeof(SceneLoader))]

// Drawing and sound
[assembly: LuaBind(typeof(Atmosphere))]
[assembly: LuaBind(typeof(Camera))]
[assembly: LuaBind(typeof(Light))]
[assembly: LuaBind(typeof(Renderer))]
[assembly: LuaBind(typeof(ShapeRenderer))]
[assembly: LuaBind(typeof(SkinRenderer))]
[assembly: LuaBind(typeof(ImageEffect))]
[assembly: LuaBind(typeof(Material))]
[assembly: LuaBind(typeof(KeywordSet))]
[assembly: LuaBind(typeof(Shader))]
[assembly: LuaBind(typeof(Sprite))]
[assembly: LuaBind(typeof(Texture))]
[assembly: LuaBind(typeof(RenderTarget))]
[assembly: LuaBind(typeof(SoundClip))]
[assembly: LuaBind(typeof(SoundSource))]

// The world
[assembly: LuaBind(typeof(Clip))]
[assembly: LuaBind(typeof(ClipPlayer))]
[assembly: LuaBind(typeof(ClipState))]
[assembly: LuaBind(typeof(ContactShape))]
[assembly: LuaBind(typeof(BoxShape))]
[assembly: LuaBind(typeof(SphereShape))]
[assembly: LuaBind(typeof(RayHit))]
[assembly: LuaBind(typeof(Rays))]
[assembly: LuaBind(typeof(Navigation))]
[assembly: LuaBind(typeof(WalkAgent))]
[assembly: LuaBind(typeof(ParticleEmitter))]
[assembly: LuaBind(typeof(CameraPath))]
[assembly: LuaBind(typeof(CameraWaypoint))]
[assembly: LuaBind(typeof(WaypointArrival))]
[assembly: LuaBind(typeof(Route))]

// The canvas
[assembly: LuaBind(typeof(Canvas))]
[assembly: LuaBind(typeof(CanvasElement))]
[assembly: LuaBind(typeof(CanvasTweens))]
[assembly: LuaBind(typeof(UiRect))]
[assembly: LuaBind(typeof(ClipRect))]
[assembly: LuaBind(typeof(FadeGroup))]
[assembly: LuaBind(typeof(FitToContent))]
[assembly: LuaBind(typeof(GridLayout))]
[assembly: LuaBind(typeof(Graphic))]
[assembly: LuaBind(typeof(Image))]
[assembly: LuaBind(typeof(TextureImage))]
[assembly: LuaBind(typeof(Label))]
[assembly: LuaBind(typeof(Font))]
[assembly: LuaBind(typeof(DropShadow))]
[assembly: LuaBind(typeof(Outline))]
[assembly: LuaBind(typeof(Control))]
[assembly: LuaBind(typeof(Button))]
[assembly: LuaBind(typeof(Toggle))]
[assembly: LuaBind(typeof(TrackControl))]
[assembly: LuaBind(typeof(Slider))]
[assembly: LuaBind(typeof(Scrollbar))]
[assembly: LuaBind(typeof(TextField))]
[assembly: LuaBind(typeof(DropDown))]
[assembly: LuaBind(typeof(ScrollView))]
[assembly: LuaBind(typeof(RecyclingList))]
[assembly: LuaBind(typeof(ListCell))]
[assembly: LuaBind(typeof(PointerEvent))]
[assembly: LuaBind(typeof(PointerRelay))]
[assembly: LuaBind(typeof(EventListBase<>))]
[assembly: LuaBind(typeof(EventList))]
[assembly: LuaBind(typeof(EventList<>))]
