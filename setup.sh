#!/usr/bin/env bash
# One-time set-up on a fresh Debian/Ubuntu machine: the system libraries the window and sound
# need, a virtual display for the tests, then the NuGet restore and a Release build.
set -euo pipefail
cd "$(dirname "$0")"
sudo_cmd=""
if [ "$(id -u)" -ne 0 ]; then sudo_cmd="sudo"; fi
need=()
for pkg in xvfb xauth libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}"
fi
dotnet build Stonewake.slnx -c Release
