#!/usr/bin/env bash
# Remakes content/art/icons from content/csv/pictures.csv: fetches the pinned Game Icons set from the npm
# registry (npm checks the package against the registry's hash) and rasterises every icon the sheet names.
# Run it after changing the sheet's icon column, and commit the PNGs and CREDITS.txt it writes.
set -euo pipefail
cd "$(dirname "$0")/../.."
package=@iconify-json/game-icons
version=1.2.4
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent "$package@$version" >/dev/null && tar -xzf ./*.tgz)
dotnet run --project tools/icons -c Release -- "$work/package" content/csv/pictures.csv content/art/icons
