# Shared by ./play, ./test and ./dev: system packages, the build, and a screen to draw on.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
dev_tool=$root/artifacts/bin/Tessaly.Dev/release/Tessaly.Dev
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(
  lua-cjson lua-socket lua-lpeg
  dpkg-dev gcc make libc6-dev # to build the Lua runtime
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

# The Lua runtime is Debian's LuaJIT built from its source package with a mend of the trace recorder, room for its
# compiled code kept from the start, and the C side of the host's functions (docs/architecture.md says why). It is built once for each mend, C side and recipe, and kept
# in a cache that every checkout shares; each checkout links it into artifacts/runtime, whence the build copies it
# beside every program that hosts Lua.
runtime=$root/artifacts/runtime/libluajit-5.1.so.2
runtime_mend=$root/scripts/recorder.patch
runtime_room=$root/scripts/mcode.patch
runtime_host=$root/scripts/host-call.c
runtime_recipe=2 # raise it when compile_runtime changes

build_runtime() {
  local key
  key=$(cat "$runtime_mend" "$runtime_room" "$runtime_host" <(echo "$runtime_recipe") | sha256sum | cut -c 1-16)
  [[ -f $runtime && $(cat "$runtime.key" 2>/dev/null) == "$key" ]] && return 0
  local cache=${XDG_CACHE_HOME:-${HOME:-$root/artifacts}/.cache}/tessaly/runtime/$key
  mkdir -p "$cache"
  (
    flock 9
    [[ -f $cache/libluajit-5.1.so.2 ]] || compile_runtime "$cache"
  ) 9>"$cache.lock"
  mkdir -p "$(dirname "$runtime")"
  ln -f "$cache/libluajit-5.1.so.2" "$runtime" 2>/dev/null || cp "$cache/libluajit-5.1.so.2" "$runtime"
  echo "$key" >"$runtime.key"
  # The programs built before carry another runtime, which the build replaces only with a newer file.
  touch "$runtime"
  rm -f "$root/artifacts/tools.stamp" "$root"/artifacts/publish.*.stamp
}

# compile_runtime FOLDER: fetches, mends and builds the runtime, and leaves the library and its version in FOLDER.
compile_runtime() {
  local into=$1 work apt_options=()
  command -v dpkg-query >/dev/null || fail "The Lua runtime is built from Debian's source package of LuaJIT, and this is no Debian system."
  echo "Building the Lua runtime, once." >&2
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
  # The machine's own archives, as source entries of a list of our own: the system's sources stay as they are.
  mkdir -p "$work/apt/lists/partial" "$work/apt/cache/archives/partial"
  list_sources() { apt-get indextargets --format '$(REPO_URI) $(RELEASE) $(COMPONENT)' 'Created-By: Packages' | sort -u; }
  if [[ -z $(list_sources) ]]; then
    local as_root=()
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq >&2
  fi
  list_sources | sed 's/^/deb-src /' >"$work/apt/sources.list"
  apt_options=(-o "Dir::Etc::SourceList=$work/apt/sources.list" -o Dir::Etc::SourceParts=/nonexistent
    -o "Dir::State::Lists=$work/apt/lists" -o "Dir::Cache=$work/apt/cache" -o "APT::Sandbox::User=$(id -un)")
  apt-get "${apt_options[@]}" update -qq >/dev/null 2>&1 || true
  (cd "$work" && quietly apt-get "${apt_options[@]}" source luajit)
  local source
  source=$(find "$work" -mindepth 1 -maxdepth 1 -type d -name 'luajit-*' -print -quit)
  [[ -n $source ]] || fail "Debian's source package of LuaJIT could not be fetched."
  if ! patch -d "$source" -p1 -s --dry-run <"$runtime_mend" >/dev/null; then
    grep -q 'J->cur.root && check_downrec_unroll' "$source/src/lj_record.c" ||
      fail "The mend of the Lua runtime does not fit $(basename "$source"): scripts/recorder.patch needs a look."
  else
    patch -d "$source" -p1 -s <"$runtime_mend"
  fi
  patch -d "$source" -p1 -s <"$runtime_room" ||
    fail "The room for compiled code does not fit $(basename "$source"): scripts/mcode.patch needs a look."
  # The host's side goes into the one unit that the library is built from, so it may use the whole C interface.
  cp "$runtime_host" "$source/src/tessaly_host.c"
  echo '#include "tessaly_host.c"' >>"$source/src/ljamalg.c"
  # Built as Debian builds its own, with its flags, and for the same places.
  (
    cd "$source"
    eval "$(dpkg-buildflags --export=sh)"
    quietly make -j4 amalg BUILDMODE=dynamic PREFIX=/usr MULTILIB="lib/$(dpkg-architecture -qDEB_HOST_MULTIARCH)"
  )
  cp "$source/src/libluajit.so" "$into/libluajit-5.1.so.2.part"
  dpkg-parsechangelog -l "$source/debian/changelog" -S Version >"$into/version"
  mv "$into/libluajit-5.1.so.2.part" "$into/libluajit-5.1.so.2"
  rm -rf "$work"
  trap - EXIT
}

# The projects form a chain, so more than one build process only adds start-up time.
build() {
  build_runtime
  quietly dotnet build "$root/$1" -v quiet -clp:NoSummary -maxCpuCount:1
}

# Asking the build system takes seconds even when nothing changed; comparing dates does not.
build_tools() {
  build_runtime
  local stamp=$root/artifacts/tools.stamp
  # The build trusts the development key that it found, so a key made or moved since then needs a build too.
  local key=${XDG_CONFIG_HOME:-$HOME/.config}/tessaly/update-key.pem
  if [[ -x $dev_tool && -f $stamp && -z ${ScriptKey:-}${UpdateKey:-} && -f $key && -f $key.pub ]]; then
    [[ -n $(find "$root"/{src,tools,*.props} "$key.pub" -newer "$stamp" -print -quit) ]] || return 0
  fi
  mkdir -p "$root/artifacts"
  rm -f "$stamp"
  touch "$stamp.$$"
  build tools/Tessaly.Dev
  [[ -n ${ScriptKey:-}${UpdateKey:-} ]] || mv "$stamp.$$" "$stamp"
}

# The game's executable, compiled ahead together with the framework, so that the start runs hardly any code through
# the JIT: the framework's generic code over the game's own types is compiled too, which it is not where the framework
# is shared. The start benchmark's bare window is built the same way, and only for it.
player=$root/artifacts/publish/Tessaly.Desktop/Tessaly.Desktop
publish_players() {
  publish_player src/Tessaly.Desktop "$root"/{src,Directory.*,scripts/setup.sh}
  [[ ${1:-} != bench ]] || publish_player tools/Tessaly.BareWindow "$root"/{tools/Tessaly.BareWindow,Directory.*,scripts/setup.sh}
}

# publish_player PROJECT SOURCES...: unless none of the sources changed since the last build.
publish_player() {
  local rid name out stamp tuned=()
  name=$(basename "$1")
  out=$root/artifacts/publish/$name
  stamp=$root/artifacts/publish.$name.stamp
  case $(uname -m) in
    x86_64) rid=linux-x64 ;;
    aarch64 | arm64) rid=linux-arm64 ;;
    *) fail "No ahead-of-time build for $(uname -m)." ;;
  esac
  # The build is for the machine that plays it, and code for its vector instructions need not wait for the JIT.
  [[ $rid != linux-x64 ]] || ! grep -qw avx2 /proc/cpuinfo ||
    tuned=(-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:x86-64-v3)
  if [[ -x $out/$name && -f $stamp && -z ${ScriptKey:-}${UpdateKey:-} ]]; then
    [[ -n $(find "${@:2}" -newer "$stamp" -print -quit) ]] || return 0
  fi
  rm -f "$stamp"
  touch "$stamp.$$"
  # The compiler's output is reused where its inputs are older, whatever its settings were.
  rm -rf "$out" "$root/artifacts/obj/$name/"*/R2R
  quietly dotnet publish "$root/$1" -r "$rid" --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true "${tuned[@]}" -o "$out" -v quiet -clp:NoSummary -maxCpuCount:1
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
