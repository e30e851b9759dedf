#!/usr/bin/env bash
# What the tests and the local world need on a fresh Debian machine, installed where missing: sourced by
# scripts/test.sh and scripts/local-world.sh from the repository's root.

# --- system packages (only as root, only when missing) -------------------------------------------------------
# Xvfb and xauth for the window tests; the X11 and GL libraries the window library loads at run time (Mesa's
# software renderer draws under Xvfb); the X test extension's client library, through which the input tests type
# and click; DejaVu so text renders the same everywhere.
need_pkgs=()
for p in xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxrender1 libxrandr2 libxi6 \
         libxcursor1 libxinerama1 libxtst6 fonts-dejavu-core; do
  dpkg -s "$p" >/dev/null 2>&1 || need_pkgs+=("$p")
done
# npm installs the local chain node and compiler of the chain tests (tests/chain).
command -v npm >/dev/null 2>&1 || need_pkgs+=(nodejs npm)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${need_pkgs[*]}"
    apt_log=$(mktemp -t plumo-apt.XXXXXX)
    apt-get update -qq >"$apt_log" 2>&1 || true
    if ! DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need_pkgs[@]}" \
        >>"$apt_log" 2>&1; then
      tail -n 20 "$apt_log"
      echo "warning: could not install ${need_pkgs[*]}; window tests may fail"
    fi
    rm -f "$apt_log"
  else
    echo "warning: missing ${need_pkgs[*]} and not root; window tests may fail"
  fi
fi

# --- the chain fixture's node packages (the chain tests skip, saying why, when they cannot be had) -------------
# anvil's binary ships in a per-platform optional package whose engines field asks for node >= 20. An older npm
# (Debian bookworm has node 18) then drops that package as a failed optional dependency without a word, though the
# binary never runs under node. Then install that one package by itself, pinned to the lock file's version and
# integrity.
anvil_platform_binary() {
  local pkg tmp
  pkg=$(node -p '"@foundry-rs/anvil-" + process.platform + "-" + ({ x64: "amd64", arm64: "arm64" }[process.arch] || process.arch)') \
    || return 1
  [ -e "tests/chain/node_modules/$pkg/bin/anvil" ] || [ -e "tests/chain/node_modules/$pkg/bin/anvil.exe" ] && return 0
  tmp=$(mktemp -d -t plumo-anvil.XXXXXX)
  if PKG="$pkg" node -e '
      const fs = require("fs");
      const lock = JSON.parse(fs.readFileSync("tests/chain/package-lock.json", "utf8"));
      const name = process.env.PKG, entry = lock.packages["node_modules/" + name];
      if (!entry) { console.error("no " + name + " in the lock file"); process.exit(1); }
      const { optional, engines, ...pinned } = entry;
      const deps = { [name]: entry.version };
      const dir = process.argv[1];
      fs.writeFileSync(dir + "/package.json", JSON.stringify({ name: "plumo-anvil-binary", private: true, dependencies: deps }));
      fs.writeFileSync(dir + "/package-lock.json", JSON.stringify({ name: "plumo-anvil-binary", lockfileVersion: 3,
        requires: true, packages: { "": { name: "plumo-anvil-binary", dependencies: deps }, ["node_modules/" + name]: pinned } }));
    ' "$tmp" \
    && npm ci --ignore-scripts --no-audit --no-fund --prefix "$tmp" >/dev/null 2>&1 \
    && mkdir -p "tests/chain/node_modules/$(dirname "$pkg")" \
    && mv "$tmp/node_modules/$pkg" "tests/chain/node_modules/$pkg"; then
    rm -rf "$tmp"
    return 0
  fi
  rm -rf "$tmp"
  return 1
}
if command -v npm >/dev/null 2>&1; then
  if [ ! -d tests/chain/node_modules ]; then
    npm ci --ignore-scripts --no-audit --no-fund --prefix tests/chain >/dev/null 2>&1 \
      || echo "warning: could not install the chain fixture's packages; chain tests will be skipped"
  fi
  if [ -d tests/chain/node_modules ] && ! anvil_platform_binary; then
    echo "warning: could not install anvil's binary for this platform; chain tests will be skipped"
  fi
fi

