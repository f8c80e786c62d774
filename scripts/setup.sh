# Shared by ./play, ./test and ./dev: system packages, the build, and a screen to draw on.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
dev_tool=$root/artifacts/bin/Tessaly.Dev/release/Tessaly.Dev
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(
  libluajit-5.1-2 lua-cjson lua-socket lua-lpeg
  fonts-dejavu-core fonts-wqy-microhei fonts-tlwg-loma-ttf
  libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2
)
screen_packages=(xvfb xauth)
test_packages=(xdotool libxss1 libasound2 ffmpeg espeak-ng imagemagick gcc libc6-dev nginx openssl e2fsprogs)

fail() {
  echo "$*" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "Install the .NET 10 SDK first: 'dotnet' is not on the PATH."
# The built programs find the runtime through this when it lies in an unusual place.
export DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}

# need WHY PACKAGE...: installs the Debian packages that are missing.
need() {
  local why=$1 missing=() as_root=()
  shift
  if ! command -v dpkg-query >/dev/null; then
    echo "Make sure that your distribution's equivalents of these are installed ($why): $*" >&2
    return
  fi
  local installed
  installed=$(dpkg-query -W -f='${db:Status-Status} ${Package} ${Provides}\n' | grep '^installed' | tr ' ,' '\n\n')
  for package; do
    grep -qxF "$package" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  echo "Installing ${missing[*]} ($why)." >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# quietly COMMAND...: shows the command's output only when it fails.
quietly() {
  local output
  output=$("$@" 2>&1) || fail "$output"
}

# The projects form a chain, so more than one build process only adds start-up time.
build() {
  quietly dotnet build "$root/$1" -v quiet -clp:NoSummary -maxCpuCount:1
}

# Asking the build system takes seconds even when nothing changed; comparing dates does not.
build_tools() {
  local stamp=$root/artifacts/tools.stamp
  if [[ -x $dev_tool && -f $stamp && -z ${ScriptKey:-}${UpdateKey:-} ]]; then
    [[ -n $(find "$root"/{src,tools,*.props} -newer "$stamp" -print -quit) ]] || return 0
  fi
  mkdir -p "$root/artifacts"
  rm -f "$stamp"
  touch "$stamp.$$"
  build tools/Tessaly.Dev
  [[ -n ${ScriptKey:-}${UpdateKey:-} ]] || mv "$stamp.$$" "$stamp"
}

# The executables that players run, and the start benchmark times, compiled ahead so that the start skips the JIT.
player=$root/artifacts/publish/Tessaly.Desktop/Tessaly.Desktop
publish_players() {
  local rid stamp=$root/artifacts/publish.stamp
  case $(uname -m) in
    x86_64) rid=linux-x64 ;;
    aarch64 | arm64) rid=linux-arm64 ;;
    *) fail "No ahead-of-time build for $(uname -m)." ;;
  esac
  if [[ -x $player && -f $stamp && -z ${ScriptKey:-}${UpdateKey:-} ]]; then
    [[ -n $(find "$root"/{src,tools/Tessaly.BareWindow,Directory.*} -newer "$stamp" -print -quit) ]] || return 0
  fi
  rm -f "$stamp"
  touch "$stamp.$$"
  for project in src/Tessaly.Desktop tools/Tessaly.BareWindow; do
    quietly dotnet publish "$root/$project" -r "$rid" --self-contained false -p:PublishReadyToRun=true \
      -o "$root/artifacts/publish/$(basename "$project")" -v quiet -clp:NoSummary -maxCpuCount:1
  done
  [[ -n ${ScriptKey:-}${UpdateKey:-} ]] || mv "$stamp.$$" "$stamp"
}

# on_screen COMMAND...: under a virtual screen where there is no display.
on_screen() {
  if [[ -n ${DISPLAY:-} ]]; then
    "$@"
  else
    need "a virtual screen" "${screen_packages[@]}"
    xvfb-run -a -s "-screen 0 1920x1440x24" "$@"
  fi
}

formatter() {
  (cd "$root" && quietly dotnet tool restore && dotnet csharpier "$1" . --log-level Warning)
}
