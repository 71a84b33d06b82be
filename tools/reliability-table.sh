#!/usr/bin/env bash
# Turns the figures the reliability tests wrote (PUDGEL_RELIABILITY_FIGURES=FILE, lines of
# "promise TAB figure TAB value") into the table of docs/reliability.md, between its
# "figures:start" and "figures:end" markers. Figures of the same promise and name are added up.
#   tools/reliability-table.sh FIGURES_FILE [docs/reliability.md]
set -euo pipefail
figures=${1:?usage: tools/reliability-table.sh FIGURES_FILE [MARKDOWN_FILE]}
doc=${2:-$(dirname "$0")/../docs/reliability.md}
[ -s "$figures" ] || { echo "No figures in $figures: run the tests with PUDGEL_RELIABILITY_FIGURES=$figures first." >&2; exit 1; }

table=$(mktemp)
trap 'rm -f "$table"' EXIT
{
  echo "Last run: $(date -u -r "$figures" '+%Y-%m-%d %H:%M UTC') on $(nproc) cores."
  echo
  echo "| Promise | Figure | Value |"
  echo "|---|---|---:|"
  awk -F '\t' 'NF == 3 { key = $1 "\t" $2; if (!(key in sum)) order[n++] = key; sum[key] += $3 }
    END { for (i = 0; i < n; i++) { split(order[i], p, "\t"); printf "| %s | %s | %d |\n", p[1], p[2], sum[order[i]] } }' "$figures"
} > "$table"

awk -v table="$table" '
  /<!-- figures:start -->/ { print; while ((getline line < table) > 0) print line; skipping = 1; next }
  /<!-- figures:end -->/ { skipping = 0 }
  !skipping { print }' "$doc" > "$doc.new"
mv "$doc.new" "$doc"
echo "Wrote the figures of $figures into $doc."
