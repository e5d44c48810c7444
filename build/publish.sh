#!/usr/bin/env bash
# Self-contained builds a player can unpack and run without installing .NET: one folder per system under dist/
# (or the folder given as the first argument), each also packed as an archive.
#   build/publish.sh [OUT] [RID ...]     default RIDs: linux-x64 win-x64 osx-arm64
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)
shift || true
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64)

# Native AOT for the system this runs on when a C compiler (clang or gcc) is there to link it; ReadyToRun otherwise,
# and for the other systems.
compiled_as() {
  if [[ $1 == linux-x64 && "$(uname -s)-$(uname -m)" == Linux-x86_64 ]]; then
    if command -v clang >/dev/null || command -v gcc >/dev/null; then echo "-p:PublishAot=true"; return; fi
    echo "  (no clang or gcc to link a native build with: $1 is ReadyToRun instead)" >&2
  fi
  echo "-p:PublishReadyToRun=true"
}

for rid in "${rids[@]}"; do
  dir="$out/wordbridge-$rid"
  rm -rf "$dir"
  echo "Publishing $rid -> $dir"
  # Code compiled ahead of time shortens the start. Native AOT (no JIT, no runtime to load: the window opens sooner)
  # needs the target's own linker, so only a build for this system is native; the others are ReadyToRun.
  # Debug symbols stay out of a player's build.
  dotnet publish src/Wordbridge.Desktop -c Release -r "$rid" --self-contained $(compiled_as "$rid") \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$dir" --nologo -v quiet
  case "$rid" in
    linux-*)
      mkdir -p "$dir/share"
      cp build/linux/wordbridge.desktop "$dir/share/"
      cp -R build/linux/icons "$dir/share/"
      cp build/linux/install-desktop-entry.sh "$dir/"
      tar -C "$out" -czf "$out/wordbridge-$rid.tar.gz" "wordbridge-$rid"
      ;;
    *)
      (cd "$out" && rm -f "wordbridge-$rid.zip" && python3 -m zipfile -c "wordbridge-$rid.zip" "wordbridge-$rid" >/dev/null) ||
        echo "  (no python3 to zip with; the folder is ready as it is)"
      ;;
  esac
done
echo "Done: $out"
