namespace Tessaly.Play.Tests;

/// <summary>
/// The battle camera in the real window, resized with xdotool to a tall and to a wide shape: the hero and a fighter
/// whose body comes within 5.5 m of the hero's, all round it, stand in the view, even in the frames after they leap
/// away together while the camera eases after them, where that takes a view more than twice as wide as the window's
/// own; with nobody near, the view narrows back.
/// </summary>
[Collection(nameof(VirtualScreen))]
public sealed class FramingTests(VirtualScreen screen) : IDisposable
{
    private const string Marker = "framing: ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private const string Script = """
        local Yard = require("lib.yard")
        local V = Engine.Vector3
        local GAP = 5.5
        local function radius(role)
          local size, scale = role.collider.Size, role.Transform.WorldScale
          return math.max(math.abs(size.X * scale.X), math.abs(size.Z * scale.Z)) / 2
        end

        Yard.enter()
        local hero = Yard.hero()
        hero.IsLock = true
        local eye = CameraGroup.Instance:GetFollowCamera()
        local function holder(role) return role.SceneObject.Transform.Parent end
        local function inView(role, size)
          local at = eye:WorldToScreen(role.Transform.Position)
          return at.Z > 0 and at.X >= 0 and at.X <= size[1] and at.Y >= 0 and at.Y <= size[2], at
        end
        for _, size in ipairs({ { 693, 1232 }, { 1920, 1061 } }) do
          print(("framing: %d %d"):format(size[1], size[2]))
          waitInRealTime(function() return Engine.Screen.Width == size[1] and Engine.Screen.Height == size[2] end,
            "the window's new size", 30)
          waitSeconds(3)
          local fitted, widest = eye.FieldOfView, eye.FieldOfView
          for turn = 0, 7 do
            local angle, centre = turn * math.pi / 4, hero.Transform.Position
            local monster = Yard.monster(Yard.BRAWLER, centre.X, centre.Z + 40)
            monster.IsLock = true
            local apart = GAP + radius(hero) + radius(monster)
            holder(monster).Position = V(centre.X + math.cos(angle) * apart, 0, centre.Z + math.sin(angle) * apart)
            waitSeconds(2)
            -- Then the hero and its foe leap away together, as a party does to the next wave, and the camera, which
            -- eases after the hero, lags behind them for a while.
            local leap = V(math.cos(angle + math.pi / 2) * 8, 0, math.sin(angle + math.pi / 2) * 8)
            holder(hero).Position = holder(hero).Position + leap
            holder(monster).Position = holder(monster).Position + leap
            for frame = 1, 45 do
              WaitForEndOfFrame()
              widest = math.max(widest, eye.FieldOfView)
              for _, role in ipairs({ hero, monster }) do
                local seen, at = inView(role, size)
                expect(seen, ("at %d x %d, %d frames after a leap, a fighter %.1f m from the hero, %d degrees round it, stands in the view: at %d, %d, in %.1f degrees")
                  :format(size[1], size[2], frame, GAP, turn * 45, at.X, at.Y, eye.FieldOfView))
              end
              Yield()
            end
            monster:RemoveSelf(0)
            waitSeconds(3)
          end
          expect(widest > fitted, "the view widened for some of them")
          waitSeconds(6)
          expect(math.abs(eye.FieldOfView - fitted) < 0.5, ("back to %.1f degrees, at %.1f"):format(fitted, eye.FieldOfView))
        end
        print("framing: done")
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheViewTakesInWhoeverFightsBesideTheHeroInATallAndAWideWindow() =>
        AskingScript.Run(
            screen,
            _folder.Write("framing.lua", Script),
            Marker,
            Patience,
            size => screen.Do($"search --sync --onlyvisible --name Tessaly windowsize --sync %@ {size}"),
            "--fixtures"
        );
}
